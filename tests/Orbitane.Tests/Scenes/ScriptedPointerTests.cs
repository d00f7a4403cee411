/*
 * Plays short text scripts of pointer steps on a headless engine and compares what the input
 * reports on each frame. Steps are separated by semicolons and give a frame, an action and its
 * numbers. The frame loops put the pointer at (-1, -1) before BeginFrame, so any other position
 * must come from the script, and they read the input before EndFrame closes the frame.
 */
using System.Numerics;
using Orbitane.Platform;
using Orbitane.Scenes;

namespace Orbitane.Tests.Scenes;

public class ScriptedPointerTests
{
    private readonly HeadlessHost host = new();

    private ScriptedPointer Script(string text) =>
        new GameObject(host.Engine, "ScriptedPointer").AddComponent<ScriptedPointer>(p => p.Load(text));

    [Fact]
    public void StepsThatCannotBeReadAreLeftOut()
    {
        var script = Script("2 press 10 20; x press 1 1; 3 move 5; 4 jump 1 2; 5 move 1e40 2; ; 6 release");

        // Only the press and the release remain. The others lack a frame number, a second
        // coordinate, a known action, a coordinate within float range, or any text at all.
        Assert.Equal(2, script.StepCount);
    }

    [Fact]
    public void ThePointerIsPressedMovedHeldAndLetGoOnItsFrames()
    {
        Script("1 press 100 200; 3 move 150 250; 5 release");
        var input = host.Engine.Input;
        var seen = new List<(bool Pressed, bool Held, bool Released, Vector2 At)>();
        for (int frame = 0; frame < 7; frame++)
        {
            // A window writes its own pointer position at the start of every frame.
            input.MovePointer(new Vector2(-1f, -1f));
            host.Engine.BeginFrame(host.FrameTime);
            seen.Add((input.PointerPressed, input.PointerHeld, input.PointerReleased, input.PointerPosition));
            host.Engine.EndFrame();
        }

        Assert.Equal((false, false, false, new Vector2(-1f, -1f)), seen[0]);
        Assert.Equal((true, true, false, new Vector2(100f, 200f)), seen[1]);
        // Frame 2 has no step, yet the button stays down and the pointer stays where the press put
        // it.
        Assert.Equal((false, true, false, new Vector2(100f, 200f)), seen[2]);
        Assert.Equal((false, true, false, new Vector2(150f, 250f)), seen[4]);
        Assert.Equal((false, false, true, new Vector2(150f, 250f)), seen[5]);
        Assert.Equal((false, false, false, new Vector2(-1f, -1f)), seen[6]);
    }

    [Fact]
    public void TheWheelTurnsOnItsFrameWithThePointerWhereTheScriptPutsIt()
    {
        Script("2 wheel 300 400 -3; 3 wheel 1 2; 4 wheel 5 6 x");
        var input = host.Engine.Input;
        var seen = new List<(float Wheel, Vector2 At)>();
        for (int frame = 0; frame < 5; frame++)
        {
            input.MovePointer(new Vector2(-1f, -1f));
            host.Engine.BeginFrame(host.FrameTime);
            seen.Add((input.WheelDelta, input.PointerPosition));
            host.Engine.EndFrame();
        }

        Assert.Equal((-3f, new Vector2(300f, 400f)), seen[2]);
        // One number too few on frame 3 and one too many on frame 4 void those steps, so the wheel
        // is still and the window's own position stands.
        Assert.All(seen.Where((_, i) => i != 2), s => Assert.Equal((0f, new Vector2(-1f, -1f)), s));
    }
}
