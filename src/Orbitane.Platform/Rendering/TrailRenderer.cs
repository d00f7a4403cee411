using System.Numerics;

namespace Orbitane.Platform;

/// <summary>
/// A fading ribbon behind a moving object. Each late update it looks at the object's world position: once it
/// is <see cref="MinVertexDistance"/> from the last recorded point a new point is recorded there; closer than
/// that, a head point follows the object so the ribbon always reaches it. Points older than <see cref="Time"/>
/// seconds of game time go away, so a paused game freezes its trails. Point 0 is the newest (at the object,
/// drawn with the start width and colour); the last point is the oldest. Re-enabling the trail starts it afresh.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    // A point is recorded at most once a frame. The buffers hold a whole trail at the game's usual rate from
    // the moment its time is set, so a trail growing to its length allocates nothing (a faster screen grows
    // them once). A time too long to plan for starts small and grows as it fills.
    private const int PlannedFramesPerSecond = 60;
    private const int MaxPlannedPoints = 1 << 16;
    private const int SmallestCapacity = 16;

    // Each point beside its birth time, so recording one touches one place in memory.
    private TrailPoint[] points = [];
    private int newest;
    private int count;
    private bool headFollows;
    private float now;
    private float time;

    public TrailRenderer() => Time = 1f;

    /// <summary>How long a point lives, in seconds; a longer time makes room for its points at once. Hides the component's clock, which this class reads through Engine.Time.</summary>
    public new float Time
    {
        get => time;
        set
        {
            time = value;
            Reserve(PlannedPoints(value));
        }
    }

    public float StartWidth { get; set; } = 0.1f;

    public float EndWidth { get; set; }

    public Vector4 StartColor { get; set; } = Vector4.One;

    public Vector4 EndColor { get; set; } = new(1f, 1f, 1f, 0f);

    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>False: no new points; the trail fades out behind the object.</summary>
    public bool Emitting { get; set; } = true;

    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    /// <summary>Optional texture stretched along the trail.</summary>
    public Material? Material { get; set; }

    /// <summary>Counts changes of the points; ages move on with game time even when it stands still.</summary>
    public int Version { get; private set; }

    public int PointCount => count;

    public override bool Visible => base.Visible && count >= 2;

    /// <summary>A point in world space; 0 is the newest.</summary>
    public Vector3 GetPoint(int index) => points[Slot(index)].Position;

    /// <summary>Seconds of game time since the point was recorded; 0 is the newest.</summary>
    public float GetAge(int index) => now - points[Slot(index)].Birth;

    /// <summary>Removes every point; the next late update starts from where the object is then.</summary>
    public void Clear()
    {
        headFollows = false;
        if (count == 0) return;
        count = 0;
        Version++;
    }

    protected override void Awake()
    {
        // A copied object must not share its original's buffers.
        points = (TrailPoint[])points.Clone();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Clear();
    }

    protected override void LateUpdate()
    {
        now = Engine.Time.Time;
        DropExpired();
        if (Emitting) Record(Transform.Position);
    }

    private void DropExpired()
    {
        while (count > 0 && now - points[Slot(count - 1)].Birth > Time)
        {
            count--;
            Version++;
        }
        // A lone head has nothing left to follow from: it becomes the recorded point.
        if (count <= 1) headFollows = false;
    }

    private void Record(Vector3 position)
    {
        if (count == 0)
        {
            Add(position);
            return;
        }
        var last = points[Slot(headFollows ? 1 : 0)].Position;
        bool farEnough = Vector3.Distance(last, position) >= MinVertexDistance;
        if (headFollows)
        {
            // The head settles into a recorded point once it is far enough from the last one.
            ref var head = ref points[newest];
            head.Birth = now;
            headFollows = !farEnough;
            if (head.Position == position) return;
            head.Position = position;
            Version++;
        }
        else if (position != last)
        {
            Add(position);
            headFollows = !farEnough;
        }
    }

    private void Add(Vector3 position)
    {
        if (count == points.Length) Reserve(points.Length * 2);
        newest = (newest + 1) % points.Length;
        points[newest] = new TrailPoint(position, now);
        count++;
        Version++;
    }

    private static int PlannedPoints(float seconds)
    {
        float planned = seconds * PlannedFramesPerSecond + 2f;
        return planned is >= 0f and <= MaxPlannedPoints ? (int)MathF.Ceiling(planned) : SmallestCapacity;
    }

    private void Reserve(int capacity)
    {
        capacity = Math.Max(capacity, SmallestCapacity);
        if (capacity <= points.Length) return;
        // Unroll the ring so the oldest point sits at slot 0 of the larger buffer.
        var newPoints = new TrailPoint[capacity];
        for (int i = 0; i < count; i++) newPoints[i] = points[Slot(count - 1 - i)];
        points = newPoints;
        newest = count - 1;
    }

    private int Slot(int index)
    {
        if ((uint)index >= (uint)count)
            throw new ArgumentOutOfRangeException(nameof(index), $"Point {index} of a trail with {count}.");
        int slot = newest - index;
        return slot < 0 ? slot + points.Length : slot;
    }

    private struct TrailPoint(Vector3 position, float birth)
    {
        public Vector3 Position = position;
        public float Birth = birth;
    }
}
