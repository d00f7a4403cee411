/*
 * Checks the text form of an orbit's outcome: a crash is reported ahead of a loop, and a loop
 * ahead of leaving. French writes a decimal comma, so the points expected here show that the
 * user's culture is ignored.
 */
using Orbitane.GameDefine;

namespace Orbitane.Tests.Definitions;

public class OrbitDataTests
{
    [Theory]
    [InlineData(true, true, 12.34f, 3.256f, "Crashed at : 3.26")]
    [InlineData(true, false, 12.34f, 0.5f, "Crashed at : 0.50")]
    [InlineData(false, true, 12.36f, 4.5f, "Max Distance : 12.4 - Peroid : 4.50")]
    [InlineData(false, false, 7f, 0f, "Leave Distance : 7.0")]
    public void TextForm(bool crashed, bool looped, float maxDistance, float peroid, string expected)
    {
        using var culture = new CultureScope("fr-FR");
        var data = new OrbitData { isCrashed = crashed, isLoop = looped, maxDistance = maxDistance, peroid = peroid };

        Assert.Equal(expected, data.ToString());
    }
}
