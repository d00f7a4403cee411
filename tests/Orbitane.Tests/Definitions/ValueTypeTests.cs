/*
 * Checks that colours and axis angles read back as they were set, whole and by single component.
 * The components differ from one another, so two swapped places would show, and values are set and
 * read through the detail object that owns them.
 */
using System.Numerics;
using Orbitane.GameDefine;

namespace Orbitane.Tests.Definitions;

public class ValueTypeTests
{
    [Fact]
    public void PlanetColorKeepsEachChannelInItsPlace()
    {
        var detail = new GasPlanetDetail();

        detail.mainColor.SetColor(new Vector4(0.1f, 0.2f, 0.3f, 0.4f));

        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 0.4f), detail.mainColor.color);
        Assert.Equal(0.3f, detail.mainColor.b);
    }

    [Fact]
    public void AxisSetFromNumbersOrAVector()
    {
        var ring = new RingDetail();

        ring.axis.SetAngle(-90f, 0f, 44f);
        Assert.Equal(new Vector3(-90f, 0f, 44f), ring.axis.angle);

        ring.axis.SetAngle(new Vector3(1f, 2f, 3f));
        Assert.Equal(3f, ring.axis.z);
        Assert.Equal(new Vector3(1f, 2f, 3f), ring.axis.angle);
    }
}
