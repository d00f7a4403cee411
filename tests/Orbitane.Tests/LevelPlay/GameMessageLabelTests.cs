/*
 * Checks a message label's side, text and picture: ConfigPivot sets alignment and pivot together,
 * so that the text grows away from its anchored edge, and the picture stays hidden until
 * ConfigImage gives it a shape.
 */
using Orbitane.Platform.UI;

namespace Orbitane.Tests.LevelPlay;

public sealed class GameMessageLabelTests
{
    private readonly LevelPlayScene scene = new();

    /// <summary>
    /// 1 and -1 pick a side; 0 and an unlisted value such as 7 both give the centre.
    /// </summary>
    [Theory]
    [InlineData(1, TextAlignment.Right, 1f)]
    [InlineData(-1, TextAlignment.Left, 0f)]
    [InlineData(0, TextAlignment.Center, 0.5f)]
    [InlineData(7, TextAlignment.Center, 0.5f)]
    public void ThePivotSideSetsWhichWayTheTextGrows(int side, TextAlignment alignment, float pivotX)
    {
        var label = scene.UI.CreateLabel()!;

        label.ConfigPivot(side);

        Assert.Equal(alignment, label.label!.Alignment);
        Assert.Equal(pivotX, label.label.Pivot.X);
    }

    [Fact]
    public void ALabelShowsItsTextAndItsPictureOnlyOnceConfigured()
    {
        var label = scene.UI.CreateLabel()!;
        label.SetMessage("1:45s");
        Assert.Equal("1:45s", label.label!.Text);
        Assert.False(label.image!.GameObject.ActiveSelf);

        var node = label.ConfigImage(UIShapes.Padlock);

        Assert.Same(label.image.GameObject, node);
        Assert.True(node!.ActiveInHierarchy);
        Assert.Equal(UIShapes.Padlock, label.image.Shape);
    }
}
