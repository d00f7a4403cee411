/*
 * Checks a single level button apart from the menu that normally holds it. Button assembles the
 * node with its label, padlock and press area, Config gives it a level and a lock state, and
 * OnClick reports the level's index to the control object. The receiver in these tests only
 * records the indexes it is given.
 */
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Orbitane.Shell;

namespace Orbitane.Tests.Shell;

public class MainStartButtonTests
{
    private readonly HeadlessHost host = new();

    private sealed class Receiver : Component, ISelectButtonClick
    {
        public List<int> chosen = [];

        public void OnSelectButtonClick(int index) => chosen.Add(index);
    }

    /// <summary>
    /// The parts are made first and handed over in the configuring callback. Leaving out the
    /// control gives a button with nobody to tell.
    /// </summary>
    private MainStartButton Button(GameObject? control = null)
    {
        var node = new GameObject(host.Engine, "Level", null);
        var label = new GameObject(host.Engine, "Number", node.Transform).AddComponent<UILabel>();
        var padlock = new GameObject(host.Engine, "Lock", node.Transform);
        node.AddComponent<UISprite>();
        var box = node.AddComponent<UIButton>();
        return node.AddComponent<MainStartButton>(b =>
        {
            b.label = label;
            b.lockImage = padlock;
            b.box = box;
            b.control = control;
        });
    }

    /// <summary>
    /// Indexes count from 0 and the shown numbers from 1, so index 9 reads "10".
    /// </summary>
    [Theory]
    [InlineData(0, false, "1")]
    [InlineData(9, true, "10")]
    [InlineData(19, true, "20")]
    public void ConfigShowsTheLevelNumberAndLocksExactlyWhenAsked(int index, bool isLock, string number)
    {
        var button = Button();

        button.Config(index, isLock);

        Assert.Equal(index, button.index);
        Assert.Equal(number, button.label!.Text);
        Assert.Equal(!isLock, button.box!.IsUsable);
        Assert.Equal(isLock, button.lockImage!.ActiveSelf);

        // Unlocking later gives the press back and hides the padlock.
        button.Config(index, false);
        Assert.True(button.box.IsUsable);
        Assert.False(button.lockImage.ActiveSelf);
    }

    [Fact]
    public void AClickTellsTheReceiverTheLevelItStandsFor()
    {
        var control = new GameObject(host.Engine, "Menu", null);
        var receiver = control.AddComponent<Receiver>();
        var button = Button(control);
        button.Config(13, false);

        button.OnClick();

        Assert.Equal([13], receiver.chosen);
    }

    [Fact]
    public void AReceiverWithoutTheHandlerOrNoReceiverAtAllIgnoresTheClick()
    {
        // The two cases differ: this one has a control object with no click handler on it, while
        // the next has no control at all.
        var stranger = Button(new GameObject(host.Engine, "Stranger", null));
        var alone = Button();

        Assert.Null(Record.Exception(stranger.OnClick));
        Assert.Null(Record.Exception(alone.OnClick));
    }
}
