using System.Numerics;
using Orbitane.Art;
using Orbitane.GameDefine;
using Orbitane.Platform;

namespace Orbitane.Bodies;

/// <summary>
/// A forming planet: a glowing core inside five shells of rock pieces that fill, inner shell first, as
/// mass arrives. Each shell draws all of its pieces as one mesh and turns at its own speed; the body
/// grows and the core's glow swells with every completed shell. The accounts live in the record:
/// what is shown (<c>displayMass</c>), what has become pieces (<c>absorbedMass</c>) and what waits
/// (<c>remainMass</c>). Progress only moves forward and never passes the target.
/// </summary>
public sealed class InitialPlanetControl : Component
{
    public const int ShellCount = 5;

    public const int SunTargetMass = 30000;
    public const int GasTargetMass = 9000;
    public const int RockTargetMass = 4500;

    private const float CoreTurnSpeed = 200f;

    /// <summary>Localisation keys of what the planet becomes, by target type.</summary>
    public static readonly IReadOnlyList<string> PlanetName = ["Star", "Gas Planet", "Rock Planet"];

    private static readonly float[] ShellTurnSpeed = [120f, 80f, 35f, 15f, 5f];

    // The core's glow by level; from level 5 on it falls back to the first size.
    private static readonly float[] CoreGlowSizeMax = [6f, 6.05f, 6.2f, 7.5f, 12f];

    /// <summary>The piece every shell piece is a copy of.</summary>
    public Mesh? referenceModel;

    /// <summary>Carries the body's tilt; the core and the shells hang under it.</summary>
    public Transform? image;

    public Transform? core;
    public ParticleSystem?[] coreEffect = new ParticleSystem?[2];

    /// <summary>The shells, inner first; each draws its pieces as one mesh.</summary>
    public MeshRenderer?[] sub = new MeshRenderer?[ShellCount];

    public float[] subPlaneRadius = [0.5f, 0.6f, 0.75f, 0.95f, 1.5f];
    public int[] subNumber = [50, 50, 113, 225, 210];
    public float[] levelSize = [0.45f, 0.55f, 0.7f, 1f, 1.55f];
    public int[] levelMass = [500, 1500, 4500, 9000, 30000];
    public int[] levelMassStep = [10, 20, 30, 40, 100];

    /// <summary>Pieces in the shell being filled.</summary>
    public int currentCount;

    /// <summary>The shell being filled, 0 to 4; 5 once every shell is complete.</summary>
    public int currentLevel;

    public InitialPlanetDetail? detail;

    /// <summary>The ring that shows the forming gauge round the planet. Scene data.</summary>
    public FormingRing? gaugeRing;

    /// <summary>The body's own <see cref="PlanetControl"/>.</summary>
    public PlanetControl? control;

    /// <summary>Mass offered to the current shell that was too little to make a piece.</summary>
    public int littleMass;

    private readonly List<Matrix4x4> placements = [];

    public bool isCompleted => detail is not null && detail.displayMass >= detail.targetMass;

    public void ConfigAsSunInitial(bool isFull) => ConfigInitialPlanet(0, SunTargetMass, isFull);

    public void ConfigAsGasInitial(bool isFull) => ConfigInitialPlanet(1, GasTargetMass, isFull);

    public void ConfigAsRockInitial(bool isFull) => ConfigInitialPlanet(2, RockTargetMass, isFull);

    /// <summary>A fresh record aiming at <paramref name="targetMass"/>; a full one starts complete.</summary>
    public void ConfigInitialPlanet(int targetType, int targetMass, bool isFull)
    {
        var record = PlanetGenerator.CreateInitialPlanetDetail(Engine.Random);
        record.targetType = targetType;
        record.targetMass = targetMass;
        if (isFull) record.displayMass = targetMass;
        Config(record);
    }

    public void Config(InitialPlanetDetail detail)
    {
        this.detail = detail;
        CreatePlanet();
    }

    /// <summary>Fills the shells, inner first, with what the record shows; the first shell not filled takes the rest.</summary>
    public void CreatePlanet()
    {
        if (detail is null) return;
        int mass = (int)Math.Min((long)detail.targetMass, detail.displayMass + (long)detail.earningMass);
        detail.absorbedMass = detail.displayMass = mass;
        detail.earningMass = 0;
        // Everything shown is in the shells now, so nothing waits.
        detail.remainMass = 0;
        littleMass = 0;
        for (int index = 0; index < ShellCount; index++)
        {
            ClearShell(index);
            currentLevel = index;
            if (levelMass[index] >= mass)
            {
                currentCount = Math.Min(mass / levelMassStep[index], subNumber[index]);
                CreateSubImage(index, currentCount);
                break;
            }
            currentCount = subNumber[index];
            CreateSubImage(index, currentCount);
            mass -= levelMass[index];
        }
        ConfigPlanetSize(currentLevel);
        if (image is not null) image.LocalEulerAngles = detail.axis.angle;
    }

    /// <summary>
    /// Takes in mass the planet received: the shown mass grows up to the target, and the shells turn
    /// as much of the waiting mass into pieces as they can. Mass beyond the target is dropped.
    /// </summary>
    public void AddDisplayMass(int addMass)
    {
        if (detail is null || addMass <= 0) return;
        int shown = detail.displayMass;
        detail.displayMass = (int)Math.Min((long)detail.targetMass, (long)shown + addMass);
        if (currentLevel > ShellCount - 1) return;
        detail.remainMass += detail.displayMass - shown;
        AddMass(detail.remainMass);
    }

    /// <summary>
    /// Turns waiting mass into pieces, shell by shell. A shell is complete when the absorbed mass reaches
    /// its threshold or its piece count is reached; pieces lag behind mass, since each shell's piece
    /// takes a fixed mass and the remainder of a portion is absorbed without a piece.
    /// </summary>
    public void AddMass(int addMass)
    {
        if (detail is null) return;
        while (addMass != 0)
        {
            int room = Room();
            while (room <= 0)
            {
                currentCount = 0;
                currentLevel++;
                ConfigPlanetSize(currentLevel);
                if (currentLevel > ShellCount - 1)
                {
                    FinishAll();
                    return;
                }
                room = Room();
            }

            int m = Math.Min(addMass, room);
            int number = m / levelMassStep[currentLevel];
            if (number == 0)
            {
                // Too little for a piece: it waits, and keeps this shell's room taken.
                littleMass += m;
                return;
            }
            littleMass = 0;
            detail.remainMass -= m;
            detail.absorbedMass += m;
            addMass -= m;

            currentCount += number;
            CreateSubImage(currentLevel, number);
            if (currentLevel == 0) ConfigCoreImage();
            if (currentCount >= subNumber[currentLevel])
            {
                currentCount = 0;
                currentLevel++;
                if (currentLevel > ShellCount - 1)
                {
                    FinishAll();
                    addMass = 0;
                }
                ConfigPlanetSize(currentLevel);
            }
        }
    }

    /// <summary>The localisation key of what the planet becomes; any unknown target reads as a sun.</summary>
    public string GetFormingPlanetName()
    {
        int type = detail?.targetType ?? 0;
        return PlanetName[type >= 0 && type < PlanetName.Count ? type : 0];
    }

    /// <summary>Sizes body, core and glow for a level; the core is gone once the first shell is complete.</summary>
    public void ConfigPlanetSize(int level)
    {
        if (level == 0) ConfigCoreImage();
        else if (core is not null) core.LocalScale = Vector3.Zero;
        float radius = levelSize[Math.Min(level, ShellCount - 1)];
        if (detail is not null) detail.radius = radius;
        control?.bodyControl?.ConfigRadius(radius);
        // Predictions crash on the gravity radius, so it grows with the collision sphere.
        if (control?.gravity is { } gravity) gravity.radius = radius;
        ConfigCoreEffect();
    }

    /// <summary>The core shrinks as the first shell fills.</summary>
    public void ConfigCoreImage()
    {
        if (core is not null) core.LocalScale = new Vector3(1f - currentCount / (float)subNumber[0]);
    }

    /// <summary>The glow lives longer, grows and brightens with every completed shell.</summary>
    public void ConfigCoreEffect()
    {
        float sizeMax = currentLevel < ShellCount ? CoreGlowSizeMax[currentLevel] : CoreGlowSizeMax[0];
        float grey = MathF.Min(0.5f + 0.125f * currentLevel, 1f);
        foreach (var effect in coreEffect)
        {
            if (effect is null) continue;
            effect.StartLifetime = new Vector2(1f, 1.5f + 0.3f * currentLevel);
            effect.StartSize = new Vector2(3f, sizeMax);
            effect.StartColorMin = new Vector4(grey, grey, grey, 1f);
            effect.StartColorMax = effect.StartColorMin;
        }
    }

    /// <summary>Adds <paramref name="number"/> pieces to a shell, laid out in the shell's own frame; only that shell's mesh is rebuilt.</summary>
    public void CreateSubImage(int index, int number)
    {
        if (number <= 0 || referenceModel is null || sub[index] is not { } shell) return;
        shell.Mesh ??= new Mesh(ShellName(index));
        placements.Clear();
        for (int i = 0; i < number; i++)
        {
            var position = RandomPosition(Engine.Random, subPlaneRadius[index]);
            var turn = EulerAngles.ToQuaternion(Engine.Random.Range(0, 360), 0f, Engine.Random.Range(0, 360));
            placements.Add(Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(position));
        }
        BeltMeshBuilder.Append(shell.Mesh, referenceModel, placements);
    }

    /// <summary>A point between 0.7 and 1 times <paramref name="radius"/> from the centre, turned about x, then y, then z.</summary>
    public static Vector3 RandomPosition(GameRandom random, float radius)
    {
        float r = random.Range(0.7f * radius, radius);
        var turn = Quaternion.Concatenate(
            Quaternion.Concatenate(Turn(Vector3.UnitX), Turn(Vector3.UnitY)),
            Turn(Vector3.UnitZ));
        return Vector3.Transform(new Vector3(r, 0f, 0f), turn);

        Quaternion Turn(Vector3 axis) => Quaternion.CreateFromAxisAngle(axis, random.Range(-180, 180) * (MathF.PI / 180f));
    }

    /// <summary>Empties every shell and shows the whole core again.</summary>
    public void ResetPlanet()
    {
        currentCount = 0;
        currentLevel = 0;
        for (int index = 0; index < ShellCount; index++) ClearShell(index);
        if (core is not null) core.LocalScale = Vector3.One;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        core?.Rotate(new Vector3(0f, CoreTurnSpeed * dt, 0f));
        for (int i = 0; i < ShellCount; i++) sub[i]?.Transform.Rotate(new Vector3(0f, ShellTurnSpeed[i] * dt, 0f));
    }

    private int Room() => levelMass[currentLevel] - detail!.absorbedMass - littleMass;

    private void FinishAll()
    {
        detail!.remainMass = 0;
        detail.absorbedMass = detail.targetMass;
    }

    private void ClearShell(int index)
    {
        if (sub[index] is { } shell) shell.Mesh = new Mesh(ShellName(index));
    }

    private static string ShellName(int index) => "FormingShell" + index;
}
