namespace Orbitane.GameDefine;

public class AsteroidBeltDetail
{
    public bool isSolarAsteroid;

    /// <summary>Number of belt asteroids.</summary>
    public int amount;

    public float radius;
    public Axis axis;

    /// <summary>Spin in turns per second; its sign is the direction.</summary>
    public float selfRotateSpeed;
}
