/*
 * Checks that a button click runs its action and plays the click sound only while sound is on, by
 * reading what a recording player has stored.
 */
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Platform.Audio;

namespace Orbitane.Tests.LevelPlay;

public sealed class GameButtonTests
{
    private readonly LevelPlayScene scene = new();

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void AClickRunsTheActionWithAClickSoundWhileSoundIsOn(bool soundOn, int clicks)
    {
        scene.State.IsSoundOn = soundOn;
        scene.StartPlay();
        var sounds = (RecordingSoundPlayer)scene.Engine.Sound;

        scene.Click(scene.Menu.optionButton!);

        Assert.Equal("OptionMenu", scene.Menu.current?.Name);
        Assert.Equal(clicks, sounds.Played.Count(s => s.Name == GameSounds.Click));
    }

    [Fact]
    public void AButtonWithoutAnActionDoesNothing()
    {
        var button = scene.Menu.optionButton!.GetComponent<GameButton>()!;
        // With the action removed, ButtonClick is called directly; sound is not switched off here,
        // so the empty record shows that the sound also depends on the action.
        button.onButtonClick = null;
        var sounds = (RecordingSoundPlayer)scene.Engine.Sound;

        button.ButtonClick();

        Assert.Empty(sounds.Played);
    }
}
