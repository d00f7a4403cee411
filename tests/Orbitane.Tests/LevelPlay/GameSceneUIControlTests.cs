/*
 * Checks the level's interface layer: the reference height chosen for a screen shape, where target
 * and message lines are placed, when a launch is allowed, and the not-allowed sign. The tests move
 * or press the pointer through the scene's host, run frames where the interface needs one to catch
 * up, and then read UI.
 */
using System.Numerics;
using Orbitane.LevelPlay;
using Orbitane.Platform.UI;

namespace Orbitane.Tests.LevelPlay;

public sealed class GameSceneUIControlTests
{
    /// <summary>
    /// Not readonly, because the screen-size test replaces it with a scene of its own dimensions.
    /// </summary>
    private LevelPlayScene scene = new();

    private GameSceneUIControl UI => scene.UI;

    /// <summary>
    /// A screen point with no interface under it, which the launch test confirms through
    /// doHitAnyUI.
    /// </summary>
    private static readonly Vector2 OpenField = new(640f, 300f);

    /// <summary>
    /// Width over height decides: 1024/768 and 1280/960 are both 1.33 and give 1000, while 1.5 and
    /// 1.78 give 720, so the switch lies between 1.33 and 1.5.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 1000f)]
    [InlineData(1280, 960, 1000f)]
    [InlineData(1280, 720, 720f)]
    [InlineData(1500, 1000, 720f)]
    public void NarrowScreensLayTheInterfaceOutForATallerReferenceHeight(int width, int height, float designHeight)
    {
        scene = new LevelPlayScene(width, height);

        Assert.Equal(designHeight, UI.root!.DesignHeight);
    }

    [Fact]
    public void TargetsAndLabelsHangFromTheirColumnsAtFullSize()
    {
        var target = UI.CreateTarget()!;
        var label = UI.CreateLabel()!;

        Assert.Same(UI.targetMessagePosition, target.Transform.Parent);
        Assert.Same(UI.gameMessagePosition, label.Transform.Parent);
        Assert.Equal(Vector3.One, target.Transform.LocalScale);
        Assert.True(target.GameObject.ActiveInHierarchy && label.GameObject.ActiveInHierarchy);
        Assert.NotSame(target, UI.CreateTarget());
    }

    [Fact]
    public void TheTargetColumnStartsAtTheTopLeftAndTheLabelColumnAtTheBottomLeft()
    {
        var size = UI.root!.Size;
        var target = UI.CreateTarget()!;
        var label = UI.CreateLabel()!;
        target.SetMessage("Goal");
        scene.Host.Frame();

        var line = target.messageLabel!.UIBounds;
        // Coordinates start at the screen's centre, so the left edge is -size.X / 2 and the line
        // must begin within 80 units of it.
        Assert.InRange(line.Min.X, -size.X / 2f, -size.X / 2f + 80f);
        Assert.InRange(line.Max.Y, size.Y / 2f - 80f, size.Y / 2f);
        var text = label.label!.UIBounds;
        Assert.InRange(text.Min.X, -size.X / 2f, -size.X / 2f + 80f);
        Assert.InRange(text.Min.Y, -size.Y / 2f, -size.Y / 2f + 80f);
    }

    [Fact]
    public void LaunchingIsAllowedOnlyOnTheOpenFieldWhilePlayRunsWithNoMenu()
    {
        scene.Host.MoveTo(OpenField);
        // The pointer is already over the open field, so only play not having started can make
        // this false.
        Assert.False(UI.canFire);
        Assert.False(UI.notTouchAnyUI);

        scene.StartPlay();
        Assert.True(UI.canFire);
        Assert.False(UI.doHitAnyUI);
        Assert.True(UI.notTouchAnyUI);

        scene.Host.MoveTo(LevelPlayScene.ScreenPoint(scene.Menu.optionButton!.GetComponent<UIWidget>()!));
        Assert.True(UI.doHitAnyUI);
        // canFire ignores the pointer and follows play and menus, while notTouchAnyUI also turns
        // false over a widget.
        Assert.True(UI.canFire);
        Assert.False(UI.notTouchAnyUI);

        scene.Host.MoveTo(OpenField);
        scene.Back();
        Assert.False(UI.canFire);
        Assert.False(UI.notTouchAnyUI);
        scene.Back();
        Assert.True(UI.notTouchAnyUI);
    }

    [Fact]
    public void TheNotAllowedSignShowsWhereThePressWasAndGoesWhenItIsReleased()
    {
        var at = new Vector2(900f, 200f);
        scene.Host.Press(at);
        UI.ShowNotAllowImage(true);
        scene.Host.Frame();

        var sign = UI.notAllowImage!.GetComponent<UIWidget>()!;
        Assert.True(sign.GameObject.ActiveSelf);
        Assert.Equal(at.X, LevelPlayScene.ScreenPoint(sign).X, 0.01f);
        Assert.Equal(at.Y, LevelPlayScene.ScreenPoint(sign).Y, 0.01f);

        // The sign stays up over several frames without another call; it is the release, seen in
        // the following frame, that hides it.
        scene.Host.RunFrames(3);
        Assert.True(sign.GameObject.ActiveSelf);
        scene.Host.Release();
        scene.Host.Frame();

        Assert.False(sign.GameObject.ActiveSelf);
    }
}
