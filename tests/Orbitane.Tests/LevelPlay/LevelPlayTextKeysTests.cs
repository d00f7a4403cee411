using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.LevelPlay;
using Orbitane.Platform.UI;

namespace Orbitane.Tests.LevelPlay;

public sealed class LevelPlayTextKeysTests
{
    private readonly LevelPlayScene scene = new();

    [Fact]
    public void TheInterfaceShowsTheListedKeysAndEachHasATextInEveryLanguage()
    {
        var root = scene.UI.root!.GameObject;
        var shown = root.GetComponentsInChildren<UILabel>(includeInactive: true)
            .Select(l => l.Key).OfType<string>()
            .Append(TextKeys.WaitUpdate) // set on the message line when it shows
            .Append(TextKeys.BackToEditor) // on the leaving buttons of a level tried out from the editor
            .Append(TextKeys.ConfirmBackToEditor) // and on the question before it leaves
            .Distinct();

        Assert.Equal(LevelPlayTextKeys.All.Order(), shown.Order());
        Assert.All(LevelPlayTextKeys.All, key => Assert.True(GameText.table(new Engine()).HasAllLanguages(key), key));
    }
}
