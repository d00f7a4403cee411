/*
 * Checks the interface shift, a flag kept per engine that moves elements to another place. Detect
 * has to run before an element starts, since the element takes its place at that point. The tests
 * therefore set the flag first, build or add the element next, and read its position after a
 * frame.
 */
using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.LevelPlay;
using Orbitane.Platform;

namespace Orbitane.Tests.LevelPlay;

public sealed class UIShiftTests
{
    [Fact]
    public void OnlyAPresetTurnsTheShiftOnWhereTheSafeAreaIsTheWholeWindowAndNothingTurnsItOff()
    {
        var engine = new Engine();
        UIShift.Detect(engine, false);
        Assert.False(UIShift.isShift(engine));

        // Once on, the flag survives a later Detect with false, and a second engine still starts
        // without it.
        UIShift.Detect(engine, true);
        UIShift.Detect(engine, false);

        Assert.True(UIShift.isShift(engine));
        Assert.False(UIShift.isShift(new Engine()));
    }

    [Theory]
    [InlineData(false, 24f, -44f)]
    [InlineData(true, 104f, -44f)]
    public void TheTargetColumnMovesToItsShiftedPlaceWhenItStartsAfterAShiftWasDetected(bool shifted, float x, float y)
    {
        // The constructor has already built one interface, before the detection. Loading the scene
        // again replaces scene.UI, so the assertion reads the new one.
        var scene = new LevelPlayScene();
        UIShift.Detect(scene.Engine, shifted);
        // A fresh interface, built after the detection, as the next level would be.
        scene.Engine.Scenes.LoadNow(SceneNames.GameScene);
        scene.Host.Frame();

        Assert.Equal(new Vector3(x, y, 0f), scene.UI.targetMessagePosition!.LocalPosition);
    }

    [Fact]
    public void AnElementWithoutAShiftKeepsItsPlace()
    {
        var host = new HeadlessHost();
        var node = new GameObject(host.Engine, "Element");
        node.Transform.LocalPosition = new Vector3(5f, 6f, 0f);
        node.AddComponent<UIShift>(s => s.shift = new Vector2(50f, 60f));

        host.Frame();

        Assert.Equal(new Vector3(5f, 6f, 0f), node.Transform.LocalPosition);
    }
}
