using System.Numerics;
using Orbitane.GameDefine;

namespace Orbitane.Tests.Definitions;

public class ColorHueTests
{
    public static TheoryData<Vector4, float, Vector4> Shifts => new()
    {
        // red, a third of a turn: green; alpha always comes back as 1
        { new Vector4(1f, 0f, 0f, 0.3f), 1f / 3f, new Vector4(0f, 1f, 0f, 1f) },
        // saturation and value stay: a dim, pale red turns into the same dim, pale cyan
        { new Vector4(0.8f, 0.4f, 0.4f, 1f), 0.5f, new Vector4(0.4f, 0.8f, 0.8f, 1f) },
        // hue 0.8 + 0.5 passes a whole turn although delta is within [0, 1]: hue 0.3
        { new Vector4(0.8f, 0f, 1f, 1f), 0.5f, new Vector4(0.2f, 1f, 0f, 1f) },
        // delta above 1: a whole turn less
        { new Vector4(1f, 0f, 0f, 1f), 1.25f, new Vector4(0.5f, 1f, 0f, 1f) },
        // delta below 0: a whole turn more
        { new Vector4(1f, 0f, 0f, 1f), -0.25f, new Vector4(0.5f, 0f, 1f, 1f) },
        { new Vector4(0f, 1f, 0f, 1f), -1.25f, new Vector4(1f, 0.5f, 0f, 1f) },
        // a whole turn is no change
        { new Vector4(0.2f, 0.6f, 1f, 1f), 1f, new Vector4(0.2f, 0.6f, 1f, 1f) },
        // greys have no hue to turn
        { new Vector4(0.5f, 0.5f, 0.5f, 0f), 0.4f, new Vector4(0.5f, 0.5f, 0.5f, 1f) },
        { new Vector4(0f, 0f, 0f, 1f), 0.7f, new Vector4(0f, 0f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Shifts))]
    public void ShiftTurnsTheHueAndKeepsSaturationAndValue(Vector4 color, float delta, Vector4 expected)
    {
        Vector4 shifted = ColorHue.Shift(color, delta);

        Assert.True(
            Vector4.Distance(expected, shifted) < 1e-5f,
            $"expected {expected}, got {shifted}");
    }

    [Fact]
    public void AHueJustBelowAWholeTurnStaysRed()
    {
        Vector4 shifted = ColorHue.Shift(new Vector4(1f, 0f, 0f, 1f), -1e-9f);

        Assert.True(Vector4.Distance(new Vector4(1f, 0f, 0f, 1f), shifted) < 1e-5f, $"got {shifted}");
    }
}
