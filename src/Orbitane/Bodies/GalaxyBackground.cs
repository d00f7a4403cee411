using System.Collections;
using System.Numerics;
using Orbitane.Art;
using Orbitane.Platform;
using Orbitane.Simulation.Effects;

namespace Orbitane.Bodies;

/// <summary>
/// The star field behind a solar system, seen by a background camera of its own. Square tiles of random
/// stars cover the plane around that camera; the camera follows the scene's camera at a reduced rate, and
/// twice a second one row or column of tiles is added on the side it moves toward while the opposite one
/// goes back to the pool. Only a square of (2 × <see cref="range"/> + 1)² tiles ever exists.
/// </summary>
public sealed class GalaxyBackground : Component
{
    private const float CheckInterval = 0.5f;

    private const float LowestStarChannel = 0.65f;

    public ObjectTemplate starModel = BodyTemplates.Star;
    public Transform? starArea;

    /// <summary>The background camera; its node and <see cref="starArea"/> share one parent frame.</summary>
    public Camera? cam;

    /// <summary>The node the field follows (the scene's camera); without one the field never changes.</summary>
    public Transform? followTarget;

    public readonly Dictionary<Location, List<Transform>> stars = [];
    public float moveRatio = 10f;
    public int maxNumber = 6;
    public float minSizeRange = 0.25f;
    public float maxSizeRange = 0.9f;
    public Location current;
    public Location offset;
    public float radius;
    public int step = 5;
    public int shift = 1;
    public int range;
    public float grapDistance;
    public Location broundary1;
    public Location broundary2;
    public Vector3 targetTransaltePosition;

    public void CreateStar(Location location)
    {
        if (stars.ContainsKey(location)) return;
        int count = Engine.Random.Range(1, maxNumber);
        var tile = new List<Transform>(count);
        for (int i = 0; i < count; i++)
        {
            var star = BufferControl.share(Engine)?.GetBufferObject(starModel) ?? starModel.Instantiate(Engine);
            star.Transform.SetParent(starArea, false);
            star.Transform.LocalPosition = RandomPosition(location);
            star.Transform.LocalScale = new Vector3(Engine.Random.Range(minSizeRange, maxSizeRange));
            star.SetActive(true);
            star.GetComponent<MeshRenderer>()?.Material?.SetColor(ShaderProperties.Color, RandomColor(Engine.Random));
            tile.Add(star.Transform);
        }
        stars[location] = tile;
    }

    public void RemoveStar(Location location)
    {
        if (!stars.Remove(location, out var tile)) return;
        foreach (var star in tile)
        {
            if (BufferControl.share(Engine) is { } pool) pool.ReturnToBuffer(star.GameObject);
            else GameObject.Destroy(star.GameObject);
        }
    }

    /// <summary>A point anywhere in the tile's square.</summary>
    public Vector3 RandomPosition(Location location)
    {
        float x = Engine.Random.Range(-radius, radius) + grapDistance * location.x;
        float y = Engine.Random.Range(-radius, radius) + grapDistance * location.y;
        return new Vector3(x, y, 0f);
    }

    /// <summary>Pale tints of white.</summary>
    public static Vector4 RandomColor(GameRandom random)
    {
        float r = random.Range(LowestStarChannel, 1f), g = random.Range(LowestStarChannel, 1f), b = random.Range(LowestStarChannel, 1f);
        return new Vector4(r, g, b, 1f);
    }

    /// <summary>One check: moves at most one column, or else one row, toward the tile under the camera.</summary>
    public void CheckField()
    {
        if (cam is null) return;
        var position = cam.Transform.LocalPosition;
        offset = new Location(
            (int)MathF.Round(position.X / grapDistance, MidpointRounding.ToEven),
            (int)MathF.Round(position.Y / grapDistance, MidpointRounding.ToEven));
        if (offset.y != current.y) MoveEdge(Math.Sign(offset.y - current.y), alongY: true);
        else if (offset.x != current.x) MoveEdge(Math.Sign(offset.x - current.x), alongY: false);
    }

    protected override void Start()
    {
        float half = cam?.OrthographicSize ?? 0f;
        radius = 2f * half / step;
        grapDistance = 2f * radius;
        range = step - shift;
        broundary1 = new Location(range, range);
        broundary2 = new Location(-range, -range);
        for (int x = -range; x <= range; x++)
            for (int y = -range; y <= range; y++)
                CreateStar(new Location(x, y));
        if (followTarget is not null) StartCoroutine(CheckLoop());
    }

    protected override void LateUpdate()
    {
        if (followTarget is null || cam is null) return;
        var target = followTarget.Position;
        // Our play plane is x–y, so the field follows the camera's x and y (not x and z).
        targetTransaltePosition = new Vector3(target.X, target.Y, 0f);
        var follow = targetTransaltePosition / moveRatio;
        // The background camera keeps its own distance in front of the stars.
        cam.Transform.LocalPosition = new Vector3(follow.X, follow.Y, cam.Transform.LocalPosition.Z);
    }

    private IEnumerator CheckLoop()
    {
        var wait = new WaitForSeconds(CheckInterval);
        while (true)
        {
            yield return wait;
            CheckField();
        }
    }

    /// <summary>
    /// One column (along x) or row (along y) toward lower (−1) or higher (+1) values: the leading edge gains
    /// a line of tiles, the trailing edge gives one up.
    /// </summary>
    private void MoveEdge(int direction, bool alongY)
    {
        ref int at = ref Along(ref current, alongY);
        at += direction;
        ref int lead = ref Along(ref direction < 0 ? ref broundary2 : ref broundary1, alongY);
        ref int trail = ref Along(ref direction < 0 ? ref broundary1 : ref broundary2, alongY);
        if (direction * lead <= direction * at + range) lead += direction;
        int across = alongY ? current.x : current.y;
        for (int other = across - range; other <= across + range; other++)
        {
            CreateStar(alongY ? new Location(other, lead) : new Location(lead, other));
            RemoveStar(alongY ? new Location(other, trail) : new Location(trail, other));
        }
        trail += direction;
    }

    private static ref int Along(ref Location location, bool alongY) => ref alongY ? ref location.y : ref location.x;
}
