namespace Orbitane.GameDefine;

public class SunDetail : PlanetDetail
{
    /// <summary>Index of the sun's colour set.</summary>
    public int color;

    public PlanetColor mainColor;
    public PlanetColor subColor;
    public PlanetColor effectColor;
}
