namespace Orbitane.GameDefine;

public class BlackHoleDetail : PlanetDetail
{
    /// <summary>Scale of the hole's image.</summary>
    public float imageSize;
}
