/*
 * Checks that a location compares, prints and converts to a position as an ordered pair.
 */
using System.Numerics;
using Orbitane.Bodies;

namespace Orbitane.Tests.Bodies;

public class LocationTests
{
    [Fact]
    public void EqualByBothCoordinatesWrittenAsAPair()
    {
        Assert.Equal(new Location(3, -2), new Location(3, -2));
        Assert.NotEqual(new Location(3, -2), new Location(-2, 3));
        Assert.True(new Location(1, 1) == new Location(1, 1));
        Assert.Equal("(3,-2)", new Location(3, -2).ToString());
        Assert.Equal(new Vector3(3f, -2f, 0f), new Location(3, -2).position);
        // The duplicate collapses only if equal locations also hash alike, so Equals and
        // GetHashCode must change together.
        Assert.Equal(2, new HashSet<Location> { new(0, 1), new(0, 1), new(1, 0) }.Count);
    }
}
