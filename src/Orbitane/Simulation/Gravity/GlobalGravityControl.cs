using System.Numerics;
using Orbitane.GameDefine;
using Orbitane.Platform;

namespace Orbitane.Simulation.Gravity;

/// <summary>
/// The gravity world of a scene: the registry of bodies, the fixed step that removes crashed bodies,
/// pulls every moving body and commits all new positions at once, the smooth display of moving bodies
/// between steps, and the space, game-board and screen ranges. It runs before other fixed and
/// per-frame work, so contacts and per-frame code see the step's results.
/// </summary>
[ExecutionOrder(-1000)]
public sealed partial class GlobalGravityControl : Component
{
    /// <summary>The engine's gravity world, while its scene lasts.</summary>
    public static GlobalGravityControl? share(Engine engine) => engine.Shared.Find<GlobalGravityControl>();

    /// <summary>
    /// When true, big asteroids that grow heavy enough give birth to giant asteroids. A level rule: the level
    /// switches it on as it starts, and it ends with the scene's world.
    /// </summary>
    public bool hasGiantAsteroid;

    /// <summary>Length of one fixed step, read from the engine when the world is created.</summary>
    public float fixedDeltaTime = GameTime.DefaultFixedDeltaTime;

    private const int BodiesAtFirst = 64;

    // Room for a busy field from the start, so the first launches of a scene do not grow the lists mid-play.
    public List<BodyGravity> bodys = new(BodiesAtFirst);
    public List<BodyGravity> massiveBodys = new(BodiesAtFirst);
    public List<BodyGravity> movementBodys = new(BodiesAtFirst);
    public List<BodyGravity> crashedBodys = [];

    /// <summary>Bodies heavier than this stop pulling where their pull falls below <see cref="solarCutoffForce"/>.</summary>
    public float cutoffMass = 10f;
    public float solarCutoffForce;

    public float spaceRangeX, spaceRangeY;
    public float gameBoardRangeX, gameBoardRangeY;
    public float screenRangeX, screenRangeY;

    public int addedGiantAsteroidCount;
    public int addedBigAsteroidCount;
    public int addedAsteroidCount;

    /// <summary>Step limit of launch prediction; 0 means no limit.</summary>
    public int predictLimited;

    private readonly GravityKernel kernel = new();
    private Vector3 centerMassPoint;

    /// <summary>The helper threads the gravity step has started; they end with the world.</summary>
    internal IEnumerable<Thread> GravityHelpers => kernel.HelperThreads;

    public RangeRect spaceRange => RangeRect.Centred(spaceRangeX, spaceRangeY);

    public RangeRect gameboardRange => RangeRect.Centred(gameBoardRangeX, gameBoardRangeY);

    public RangeRect screenRange => RangeRect.Centred(screenRangeX, screenRangeY);

    /// <summary>Mass-weighted centre of the bodies at the last <see cref="FindCenterMass"/>.</summary>
    public Vector3 centerMass => centerMassPoint;

    public void AddBody(BodyGravity body)
    {
        body.Initial();
        bodys.Add(body);
        switch (body.massType.massLevel)
        {
            case MassType.MassLevel.GiantAsteroid: addedGiantAsteroidCount++; break;
            case MassType.MassLevel.BigAsteroid: addedBigAsteroidCount++; break;
            case MassType.MassLevel.Asteroid: addedAsteroidCount++; break;
        }
        if (body.moveByGravity) movementBodys.Add(body);
        if (body.isMassive) massiveBodys.Add(body);
    }

    public void AddBodys(IReadOnlyList<BodyGravity> bodies)
    {
        for (int i = 0; i < bodies.Count; i++) AddBody(bodies[i]);
    }

    public void AddAsteroids(IReadOnlyList<BodyGravity> asteroids) => AddBodys(asteroids);

    /// <summary>Takes the first registration of the body out of <see cref="bodys"/> only.</summary>
    public void RemoveBody(BodyGravity body) => bodys.Remove(body);

    /// <summary>Removes every registered body at once, pooling or destroying it as the step would.</summary>
    public void Clear()
    {
        foreach (var body in bodys) body.isCrashed = true;
        RemoveCrashedBodies();
    }

    public void ConfigSolarCutoffForce(float force) => solarCutoffForce = force;

    public void ConfigSpaceRange(float x, float y)
    {
        spaceRangeX = x;
        spaceRangeY = y;
    }

    public void ConfigGameboardRange(float x, float y)
    {
        gameBoardRangeX = x;
        gameBoardRangeY = y;
    }

    /// <summary>
    /// Sizes the game board and the space to a camera of half height <paramref name="halfHeight"/> on a
    /// wide screen: W = half height × 16/9, H = W × 3/4; board (1.575 W, 1.2 H), space (4 W, 4 H).
    /// </summary>
    public void FitBoardToCamera(float halfHeight)
    {
        float w = halfHeight * 16f / 9f;
        float h = w * 3f * 0.25f;
        ConfigGameboardRange(w * 1.2f * 1.3125f, h * 1.2f);
        ConfigSpaceRange(w * 4f, h * 4f);
    }

    public void ConfigScreenRange(Camera camera)
    {
        screenRangeY = camera.OrthographicSize;
        screenRangeX = camera.OrthographicSize * camera.Aspect;
    }

    public bool isOutOfSpace(Vector3 p) => IsOutside(p, spaceRangeX, spaceRangeY);

    public bool isOutOfGameboard(Vector3 p) => IsOutside(p, gameBoardRangeX, gameBoardRangeY);

    public bool isOutOfScreen(Vector3 p) => IsOutside(p, screenRangeX, screenRangeY);

    public List<BodyGravity> GetMassiveBody() => massiveBodys;

    public List<BodyGravity> GetAsteroids() => NewList(null);

    public List<BodyGravity> GetSmallAsteroids() => NewList(MassType.MassLevel.Asteroid);

    public List<BodyGravity> GetBigAsteroids() => NewList(MassType.MassLevel.BigAsteroid);

    public List<BodyGravity> GetGiantAsteroids() => NewList(MassType.MassLevel.GiantAsteroid);

    /// <summary>
    /// Fills <paramref name="into"/>, cleared first, with the asteroids not crashed: of one mass level, or
    /// every asteroid for null. A caller asking every pass keeps one list for it and allocates nothing.
    /// </summary>
    public void CollectAsteroids(MassType.MassLevel? level, List<BodyGravity> into)
    {
        into.Clear();
        foreach (var body in bodys)
            if (!body.isCrashed && (level is { } only ? body.massType.massLevel == only : body.massType.type == MassType.ObjectType.AsteroidType))
                into.Add(body);
    }

    /// <summary>Whether an asteroid not crashed is left in the world.</summary>
    public bool HasAsteroids()
    {
        foreach (var body in bodys)
            if (!body.isCrashed && body.massType.type == MassType.ObjectType.AsteroidType) return true;
        return false;
    }

    public int GetNumberOfSmallAsteroid(bool onScreen) => CountOfLevel(MassType.MassLevel.Asteroid, onScreen);

    public int GetNumberOfBigAsteroid(bool onScreen) => CountOfLevel(MassType.MassLevel.BigAsteroid, onScreen);

    public int GetNumberOfGiantAsteroid(bool onScreen) => CountOfLevel(MassType.MassLevel.GiantAsteroid, onScreen);

    /// <summary>Sets <see cref="centerMass"/>; with no mass registered it stays where it was, instead of becoming NaN.</summary>
    public void FindCenterMass()
    {
        Vector3 weighted = Vector3.Zero;
        float total = 0f;
        foreach (var body in bodys)
        {
            weighted += body.mass * body.Transform.Position;
            total += body.mass;
        }
        if (total != 0f) centerMassPoint = weighted / total;
    }

    public void ConfigPredictLimited(float seconds) => predictLimited = (int)MathF.Ceiling(seconds / fixedDeltaTime);

    protected override void Awake()
    {
        Engine.Shared.Set(this);
        fixedDeltaTime = Time.FixedDeltaTime;
    }

    protected override void OnDestroy()
    {
        Engine.Shared.Remove(this);
        kernel.Dispose();
    }

    protected override void FixedUpdate() => Step();

    protected override void Update()
    {
        float sinceStep = Time.Time - Time.FixedTime;
        for (int i = 0; i < movementBodys.Count; i++)
        {
            CacheHint.FetchAhead(movementBodys, i);
            var body = movementBodys[i];
            if (body.moveByGravity) body.Transform.Position = body.targetPosition + sinceStep * body.speed;
        }
    }

    /// <summary>One fixed step: the removal pass, the pulls, then every new position at once.</summary>
    internal void Step()
    {
        if (Time.FrameDeltaTime == 0f) return; // paused
        RemoveCrashedBodies();
        bool eachListedOnce = ComputePulls();
        int count = bodys.Count;
        if (eachListedOnce)
        {
            // A body touches only itself here, so with one entry each, moving it on and committing it
            // in one pass gives what a pass for each does, and reads every body once instead of twice.
            for (int i = 0; i < count; i++)
            {
                var body = bodys[i];
                if (body.moveByGravity) body.ApplyPull(kernel.GetPull(i), fixedDeltaTime);
                body.CommitStep();
            }
            return;
        }
        // A body listed twice moves on from its old position at each entry, so it commits after all of them.
        for (int i = 0; i < count; i++)
        {
            var body = bodys[i];
            if (body.moveByGravity) body.ApplyPull(kernel.GetPull(i), fixedDeltaTime);
        }
        for (int i = 0; i < count; i++) bodys[i].CommitStep();
    }

    /// <summary>Fills the kernel and sums the pulls; returns whether every body has a single entry.</summary>
    private bool ComputePulls()
    {
        int count = bodys.Count;
        for (int i = count - 1; i >= 0; i--) bodys[i].stepSlot = i;
        kernel.Resize(count);
        bool eachListedOnce = true;
        for (int i = 0; i < count; i++)
        {
            var body = bodys[i];
            if (body.stepSlot != i) eachListedOnce = false;
            kernel.Set(i, body.stepSlot, body.targetPosition, body.mass, body.radius, body.forceDirection, body.moveByGravity);
        }
        kernel.ComputePulls(cutoffMass, solarCutoffForce);
        return eachListedOnce;
    }

    private void RemoveCrashedBodies()
    {
        foreach (var body in bodys)
        {
            // A body whose object was destroyed behind the world's back would go on pulling from nowhere.
            if (body.IsDestroyed || isOutOfSpace(body.targetPosition)) body.isCrashed = true;
            if (body.isCrashed)
            {
                crashedBodys.Add(body);
                body.crashedEntries++;
            }
        }
        if (crashedBodys.Count == 0) return;
        // Each crashed entry takes out one registration from every list, as many as it was listed.
        RemoveCrashedEntries(bodys);
        RemoveCrashedEntries(movementBodys);
        RemoveCrashedEntries(massiveBodys);
        // A body registered twice is listed twice; its object is let go once, with its last entry.
        for (int i = 0; i < crashedBodys.Count; i++)
        {
            var body = crashedBodys[i];
            if (--body.crashedEntries == 0) Release(body);
        }
        crashedBodys.Clear();
    }

    private void RemoveCrashedEntries(List<BodyGravity> list)
    {
        foreach (var body in crashedBodys) body.entriesToRemove = body.crashedEntries;
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var body = list[i];
            if (body.entriesToRemove > 0) body.entriesToRemove--;
            else list[kept++] = body;
        }
        list.RemoveRange(kept, list.Count - kept);
        foreach (var body in crashedBodys) body.entriesToRemove = 0;
    }

    /// <summary>
    /// Hands a removed asteroid to the engine's object pool (registered as its <see cref="IBodyRecycler"/>);
    /// with none, a removed asteroid's object is destroyed like any other body.
    /// </summary>
    private void Release(BodyGravity body)
    {
        if (body.massType.type == MassType.ObjectType.AsteroidType && Engine.Shared.Find<IBodyRecycler>() is { } recycler && !body.IsDestroyed)
            recycler.Recycle(body);
        else
            GameObject.Destroy(body.GameObject);
    }

    private List<BodyGravity> NewList(MassType.MassLevel? level)
    {
        var found = new List<BodyGravity>();
        CollectAsteroids(level, found);
        return found;
    }

    private int CountOfLevel(MassType.MassLevel level, bool onScreen)
    {
        int count = 0;
        foreach (var body in bodys)
            if (body.massType.massLevel == level && !body.isCrashed && !(onScreen && isOutOfScreen(body.Transform.Position))) count++;
        return count;
    }

    private static bool IsOutside(Vector3 p, float halfX, float halfY) => MathF.Abs(p.X) > halfX || MathF.Abs(p.Y) > halfY;
}
