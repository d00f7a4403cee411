/*
 * Turns a shape name, a rectangle and a tint into raylib triangles. Paint first stores the
 * mapping, the colour and the symbols' square in fields, then runs the routine that the name
 * selects; the helpers read those fields, so they are meaningful only during that call. Outlines
 * break down through Arc, Fan and Line into Band and Quad and end in Triangle, which maps corners
 * to pixels and submits them. Glow goes round this path, mapping its own centre and radius for
 * raylib's gradient circle.
 */
using System.Numerics;
using Orbitane.Platform.UI;
using Raylib_cs;

namespace Orbitane.Desktop.UI;

/// <summary>
/// Draws the built-in <see cref="UIShapes"/> from triangles, in the sprite's own units mapped to
/// screen pixels, so shapes turn and stretch with their widget. Symbols use the largest square that
/// fits the rectangle, on a 0..1 grid with v up.
/// </summary>
internal sealed class ShapePainter
{
    private const int MaxCircleSegments = 48;
    private const int MinCircleSegments = 8;
    private const float MaxBow = 0.25f;
    /// <summary>
    /// Each corner turns its 90 degrees in steps of 15, whatever its size in pixels; Arc instead
    /// fits its count to the size.
    /// </summary>
    private const int CornerSegments = 6;

    // Large panels keep card-like corners instead of turning into pills.
    private const float MaxCornerRadius = 24f;

    private readonly HashSet<string> unknownShapes = [];
    private Matrix3x2 toPixels;
    private Vector2 squareOrigin;
    private float squareSide;
    private Color color;

    /// <summary>
    /// Rect, Rounded, Circle and unknown names heed fill, a share from 0 to 1 that is not clamped
    /// here; the other shapes ignore it.
    /// </summary>
    public void Paint(string? shape, UIRect rect, float fill, Matrix3x2 localToPixels, Color tint)
    {
        toPixels = localToPixels;
        color = tint;
        squareSide = MathF.Min(rect.Size.X, rect.Size.Y);
        // The square is centred: a 100 by 40 rectangle gives side 40, starting 30 in from the left
        // edge.
        squareOrigin = rect.Center - new Vector2(squareSide * 0.5f);
        var size = rect.Size;
        var filled = new Vector2(size.X * fill, size.Y);
        switch (shape ?? UIShapes.Rect)
        {
            case UIShapes.Rect: FillRect(rect.Min, rect.Min + filled); break;
            // The radius comes from the full size, so corners keep their shape as the fill grows:
            // 200 by 60 gives 15, 400 by 200 gives 50, cut to 24.
            case UIShapes.Rounded: RoundedRect(rect.Min, filled, MathF.Min(0.25f * MathF.Min(size.X, size.Y), MaxCornerRadius)); break;
            // Starts at the top and sweeps clockwise, so a fill of 0.25 covers the top right
            // quarter.
            case UIShapes.Circle: Arc(rect.Center, size * 0.5f, Vector2.Zero, 90f, -360f * fill); break;
            case UIShapes.Ring: Arc(rect.Center, size * 0.5f, size * 0.5f * 0.82f, 0f, 360f); break;
            case UIShapes.Glow: Glow(rect); break;
            case UIShapes.Tick: Tick(); break;
            case UIShapes.Cross: Cross(); break;
            case UIShapes.Padlock: Padlock(); break;
            case UIShapes.ArrowLeft: Arrow(mirror: true); break;
            case UIShapes.ArrowRight: Arrow(mirror: false); break;
            case UIShapes.NoEntry: NoEntry(); break;
            default:
                // A null name has already become Rect, so shape is not null here. The set limits
                // the message to once per name, not once per frame.
                if (unknownShapes.Add(shape!)) Console.Error.WriteLine($"Unknown interface shape '{shape}'; drawn as a rectangle.");
                FillRect(rect.Min, rect.Min + filled);
                break;
        }
    }

    private void Tick()
    {
        Vector2 a = U(0.12f, 0.52f), b = U(0.40f, 0.24f), c = U(0.88f, 0.78f);
        float width = 0.14f * squareSide;
        RoundLine(a, b, width);
        RoundLine(b, c, width);
    }

    private void Cross()
    {
        float width = 0.14f * squareSide;
        RoundLine(U(0.2f, 0.2f), U(0.8f, 0.8f), width);
        RoundLine(U(0.2f, 0.8f), U(0.8f, 0.2f), width);
    }

    private void Padlock()
    {
        // The arc's ends span u 0.26 to 0.35 and 0.65 to 0.74, just as the two legs below it do;
        // the legs run down into the body, whose top is at v 0.54.
        var shackleCentre = U(0.5f, 0.6f);
        Arc(shackleCentre, new Vector2(0.24f * squareSide), new Vector2(0.15f * squareSide), 0f, 180f);
        FillRect(U(0.26f, 0.5f), U(0.35f, 0.6f));
        FillRect(U(0.65f, 0.5f), U(0.74f, 0.6f));
        RoundedRect(U(0.16f, 0.06f), new Vector2(0.68f, 0.48f) * squareSide, 0.08f * squareSide);
        var body = color;
        // The helpers draw with the color field, so it is darkened for the keyhole and put back
        // afterwards. The keyhole must follow the body to show on top.
        color = new Color((byte)(body.R * 0.3f), (byte)(body.G * 0.3f), (byte)(body.B * 0.3f), body.A);
        Arc(U(0.5f, 0.34f), new Vector2(0.07f * squareSide), Vector2.Zero, 0f, 360f);
        FillRect(U(0.47f, 0.16f), U(0.53f, 0.34f));
        color = body;
    }

    private void Arrow(bool mirror)
    {
        float Flip(float u) => mirror ? 1f - u : u;
        var shaftA = U(Flip(0.12f), 0.42f);
        var shaftB = U(Flip(0.56f), 0.58f);
        // Mirroring swaps which corner is on the left, and FillRect drops a rectangle whose
        // corners are reversed, hence the Min and Max.
        FillRect(Vector2.Min(shaftA, shaftB), Vector2.Max(shaftA, shaftB));
        Triangle(U(Flip(0.5f), 0.18f), U(Flip(0.9f), 0.5f), U(Flip(0.5f), 0.82f));
    }

    private void NoEntry()
    {
        var centre = U(0.5f, 0.5f);
        Arc(centre, new Vector2(0.48f * squareSide), new Vector2(0.38f * squareSide), 0f, 360f);
        // Half the slash is about 0.42 of the side long, so its ends land inside the ring's band,
        // between 0.38 and 0.48.
        var slash = new Vector2(0.3f, -0.3f) * squareSide;
        Line(centre - slash, centre + slash, 0.1f * squareSide);
    }

    private void Glow(UIRect rect)
    {
        var centre = Pixel(rect.Center);
        // raylib's gradient takes a single radius, so the shorter side as mapped to pixels decides
        // and the glow stays round.
        float radius = MathF.Min(Length(rect.Size.X, 0f), Length(0f, rect.Size.Y)) * 0.5f;
        Raylib.DrawCircleGradient((int)MathF.Round(centre.X), (int)MathF.Round(centre.Y), radius, color,
            new Color(color.R, color.G, color.B, (byte)0));
    }

    /// <summary>
    /// TransformNormal leaves out the translation, so this is a length in pixels, not a position.
    /// </summary>
    private float Length(float x, float y) => Vector2.TransformNormal(new Vector2(x, y), toPixels).Length();

    private Vector2 U(float u, float v) => squareOrigin + new Vector2(u, v) * squareSide;

    private Vector2 Pixel(Vector2 local) => Vector2.Transform(local, toPixels);

    private void FillRect(Vector2 min, Vector2 max)
    {
        if (max.X <= min.X || max.Y <= min.Y) return;
        Quad(min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y));
    }

    // A middle band and two side bands, with a fan at each corner: a fan from the centre would
    // be long slivers, which a software renderer shades block by block along their whole length.
    private void RoundedRect(Vector2 min, Vector2 size, float radius)
    {
        if (size.X <= 0f || size.Y <= 0f) return;
        // At most half the shorter side, or the corners would overlap: a bar filled to 10 wide
        // with radius 15 gets 5. The bands left empty are dropped by FillRect.
        radius = MathF.Min(radius, 0.5f * MathF.Min(size.X, size.Y));
        var max = min + size;
        FillRect(new Vector2(min.X + radius, min.Y), new Vector2(max.X - radius, max.Y));
        FillRect(new Vector2(min.X, min.Y + radius), new Vector2(min.X + radius, max.Y - radius));
        FillRect(new Vector2(max.X - radius, min.Y + radius), new Vector2(max.X, max.Y - radius));
        var corner = new Vector2(radius);
        Fan(max - corner, corner, 0f, 90f, CornerSegments);
        Fan(new Vector2(min.X + radius, max.Y - radius), corner, 90f, 90f, CornerSegments);
        Fan(min + corner, corner, 180f, 90f, CornerSegments);
        Fan(new Vector2(max.X - radius, min.Y + radius), corner, 270f, 90f, CornerSegments);
    }

    /// <summary>An elliptical disc (inner radius zero) or band, from <paramref name="startDegrees"/> through <paramref name="sweepDegrees"/> (negative: clockwise).</summary>
    private void Arc(Vector2 centre, Vector2 outer, Vector2 inner, float startDegrees, float sweepDegrees)
    {
        int full = CircleSegmentsFor(MathF.Max(Length(outer.X, 0f), Length(0f, outer.Y)));
        // A part sweep takes its share of the circle's segments, rounded up: 15 for the whole
        // gives 4 for 90 degrees.
        int segments = Math.Max(1, (int)MathF.Ceiling(full * MathF.Abs(sweepDegrees) / 360f));
        Band(centre, outer, inner, startDegrees, sweepDegrees, segments);
    }

    private void Fan(Vector2 centre, Vector2 radius, float startDegrees, float sweepDegrees, int segments) =>
        Band(centre, radius, Vector2.Zero, startDegrees, sweepDegrees, segments);

    private void Band(Vector2 centre, Vector2 outer, Vector2 inner, float startDegrees, float sweepDegrees, int segments)
    {
        float step = sweepDegrees / segments * MathF.PI / 180f;
        float start = startDegrees * MathF.PI / 180f;
        for (int i = 0; i < segments; i++)
        {
            var a = new Vector2(MathF.Cos(start + i * step), MathF.Sin(start + i * step));
            // Computed exactly as the next segment's a, so neighbours share an edge without a gap.
            var b = new Vector2(MathF.Cos(start + (i + 1) * step), MathF.Sin(start + (i + 1) * step));
            if (inner == Vector2.Zero) Triangle(centre, centre + a * outer, centre + b * outer);
            else Quad(centre + a * inner, centre + a * outer, centre + b * outer, centre + b * inner);
        }
    }

    /// <summary>Segments for a whole circle of this many pixels' radius, so each side bows less than a quarter pixel from the true edge.</summary>
    public static int CircleSegmentsFor(float pixelRadius)
    {
        // Keeps tiny and zero radii away from the division and from Acos, which gives NaN below
        // −1.
        if (pixelRadius <= MaxBow) return MinCircleSegments;
        // A side of an n-sided circle bows r(1 − cos(π/n)), solved here for n: radius 10 gives 15.
        // Radius 200 would need 63, but the clamp holds it to 48.
        int segments = (int)MathF.Ceiling(MathF.PI / MathF.Acos(1f - MaxBow / pixelRadius));
        return Math.Clamp(segments, MinCircleSegments, MaxCircleSegments);
    }

    private void RoundLine(Vector2 a, Vector2 b, float width)
    {
        Line(a, b, width);
        // Discs as wide as the line round its ends, and fill the notch where the tick's two
        // strokes meet.
        var cap = new Vector2(width * 0.5f);
        Arc(a, cap, Vector2.Zero, 0f, 360f);
        Arc(b, cap, Vector2.Zero, 0f, 360f);
    }

    private void Line(Vector2 a, Vector2 b, float width)
    {
        var along = b - a;
        // Normalizing a zero vector would give NaN corners.
        if (along == Vector2.Zero) return;
        var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (width * 0.5f);
        Quad(a - side, b - side, b + side, a + side);
    }

    private void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        // Corners must come in order round the outline, as the split runs from a to c.
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    private void Triangle(Vector2 a, Vector2 b, Vector2 c)
    {
        a = Pixel(a);
        b = Pixel(b);
        c = Pixel(c);
        // raylib culls triangles that are not counter-clockwise on screen (clockwise in y-down numbers).
        float turn = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        // For (0,0), (10,0), (0,10) turn is 100, so b and c swap. Callers may thus pass either
        // winding, even when the mapping or a mirrored arrow reverses it.
        if (turn > 0f) Raylib.DrawTriangle(a, c, b, color);
        else Raylib.DrawTriangle(a, b, c, color);
    }
}
