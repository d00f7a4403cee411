using System.Collections;
using System.Runtime.InteropServices;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Simulation.CameraInput;

namespace Orbitane.Simulation.Gravity;

/// <summary>
/// Draws the coming orbit of a body that moves by gravity, from the gravity world's prediction.
/// It refreshes every <see cref="refreshTime"/> seconds (every frame at 0 or less; only once at 2
/// or more) and switches its own object off when the body has no orbit to show.
/// </summary>
public sealed class OrbitLine : Component
{
    // At this refresh interval or above the orbit is drawn once and left as it is.
    private const float DrawOnceInterval = 2f;

    public float refreshTime;

    /// <summary>The body whose orbit is drawn.</summary>
    public BodyGravity? gravity;

    /// <summary>The line of this component's own object.</summary>
    public LineRenderer? line;

    public float lineWidth;

    /// <summary>The gravity world, taken when the scene starts.</summary>
    public GlobalGravityControl? control;

    /// <summary>The last prediction.</summary>
    public OrbitData? data;

    /// <summary>Seconds of motion predicted.</summary>
    public int predictTime = 180;

    private Coroutine? refreshing;

    /// <summary>Predicts the orbit afresh; true when the body gets farther from its start than its own radius.</summary>
    public bool hasMovement
    {
        get
        {
            data = Predict();
            return data is not null && gravity is not null && data.maxDistance > gravity.radius;
        }
    }

    public void Show() => GameObject.SetActive(true);

    public void Hidden() => GameObject.SetActive(false);

    protected override void Awake()
    {
        line = GetComponent<LineRenderer>();
        lineWidth = line?.StartWidth ?? 0f;
    }

    protected override void Start() => control ??= GlobalGravityControl.share(Engine);

    protected override void OnEnable() => refreshing = StartCoroutine(Refresh());

    protected override void OnDisable()
    {
        // Switching only this component off does not end its sequences; a second one must not start.
        StopCoroutine(refreshing);
        if (line is not null)
        {
            line.PositionCount = 0;
        }
    }

    private IEnumerator Refresh()
    {
        yield return null;
        while (true)
        {
            data = Predict();
            if (data is null)
            {
                GameObject.SetActive(false);
                yield break;
            }

            Draw(data);
            yield return refreshTime <= 0f ? null : new WaitForSeconds(refreshTime);
            while (refreshTime >= DrawOnceInterval)
            {
                yield return null;
            }
        }
    }

    private OrbitData? Predict()
        => control is not null && gravity.IsAlive() ? control.PredictPlanetOrbit(gravity, predictTime) : null;

    private void Draw(OrbitData orbit)
    {
        if (line is null)
        {
            return;
        }

        float width = lineWidth * ControlManager.share(Engine).zoomScale;
        line.StartWidth = width;
        line.EndWidth = width;
        line.SetPositions(CollectionsMarshal.AsSpan(orbit.path));
        line.Loop = orbit.isLoop;
    }
}
