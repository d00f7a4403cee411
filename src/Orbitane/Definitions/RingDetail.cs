/*
 * Holds one ring's axis and colouring; PlanetDetail.rings lists a body's rings.
 */
namespace Orbitane.GameDefine;

public class RingDetail
{
    public Axis axis;
    public PlanetColor mainColor;
    public PlanetColor groundColor;
    public float mainColorScale;
    public float brightness;
}
