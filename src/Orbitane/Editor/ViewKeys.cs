using System.Numerics;
using Orbitane.Platform;

namespace Orbitane.Editor;

/// <summary>What the editor's view keys ask for in one frame: a pan direction, zoom notches and a nudge of the selection.</summary>
public readonly record struct ViewMoves(Vector2 pan, int zoom, Vector2 nudge);

/// <summary>
/// Reads the editor's view keys: the arrows or WASD pan while held, and with Shift nudge the
/// selection instead; + and − (or the keypad's) zoom a notch. A nudge or a zoom acts at once, then
/// repeats while its keys stay down. The arrows count only while no button holds the focus ring, and
/// the letters not with Ctrl, whose shortcuts they are.
/// </summary>
public sealed class ViewKeys
{
    private const float RepeatDelay = 0.4f;
    private const float RepeatInterval = 0.06f;

    private static readonly (string key, int x, int y, bool arrow)[] Ways =
    [
        ("up", 0, 1, true), ("down", 0, -1, true), ("left", -1, 0, true), ("right", 1, 0, true),
        ("w", 0, 1, false), ("s", 0, -1, false), ("a", -1, 0, false), ("d", 1, 0, false),
    ];

    private static readonly string[] ZoomInKeys = ["equal", "kp_add"];
    private static readonly string[] ZoomOutKeys = ["minus", "kp_subtract"];

    private readonly HeldRepeat nudgeRepeat = new(RepeatDelay, RepeatInterval);
    private readonly HeldRepeat zoomRepeat = new(RepeatDelay, RepeatInterval);

    /// <summary>The frame's moves; <paramref name="delta"/> is its real time.</summary>
    public ViewMoves Read(InputState input, float delta, bool arrowsFree, bool canNudge)
    {
        bool ctrl = input.GetKey("left_ctrl") || input.GetKey("right_ctrl");
        bool shift = input.GetKey("left_shift") || input.GetKey("right_shift");
        int x = 0, y = 0;
        foreach (var (key, wx, wy, arrow) in Ways)
        {
            if (!IsDown(input, key) || (arrow ? !arrowsFree : ctrl)) continue;
            if (input.GetKeyDown(key)) nudgeRepeat.Restart();
            x += wx;
            y += wy;
        }
        x = Math.Sign(x);
        y = Math.Sign(y);
        bool moving = x != 0 || y != 0;
        bool nudging = shift && canNudge;
        // Each way held is its own number, so turning mid-run nudges the new way at once.
        var nudge = nudgeRepeat.Fires(nudging && moving ? 1 + (x + 1) * 3 + (y + 1) : 0, delta) ? new Vector2(x, y) : Vector2.Zero;
        var pan = !nudging && moving ? Vector2.Normalize(new Vector2(x, y)) : Vector2.Zero;
        int zoom = (KeysDown(input, ZoomInKeys, zoomRepeat) ? 1 : 0) - (KeysDown(input, ZoomOutKeys, zoomRepeat) ? 1 : 0);
        if (!zoomRepeat.Fires(ctrl ? 0 : zoom, delta)) zoom = 0;
        return new ViewMoves(pan, zoom, nudge);
    }

    /// <summary>Lets go of every held key, as when something else takes the keys.</summary>
    public void Reset()
    {
        nudgeRepeat.Restart();
        zoomRepeat.Restart();
    }

    // Down this frame or held from before: a key tapped within one frame still counts.
    private static bool IsDown(InputState input, string key) => input.GetKey(key) || input.GetKeyDown(key);

    // Whether any of the keys is down; a fresh press starts the repeat over.
    private static bool KeysDown(InputState input, string[] keys, HeldRepeat repeat)
    {
        bool down = false;
        foreach (var key in keys)
        {
            if (input.GetKeyDown(key)) repeat.Restart();
            down |= IsDown(input, key);
        }
        return down;
    }
}
