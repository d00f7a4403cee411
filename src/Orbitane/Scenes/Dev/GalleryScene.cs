using System.Globalization;
using System.Numerics;
using Orbitane.Bodies;
using Orbitane.Factory;
using Orbitane.GameDefine;
using Orbitane.Platform;
using Orbitane.Platform.UI;
using Orbitane.Simulation.Effects;
using Orbitane.Simulation.Gravity;

namespace Orbitane.Scenes.Dev;

/// <summary>
/// Every look a body can take, side by side for the eye and for picture checks: the 35 sun colour sets
/// as small suns in a grid, and gas and rock planets with satellites, rings and belts lit by one sun,
/// over the star field, and forming planets of every target kind at several stages. Nothing moves
/// by gravity here; satellites circle, belts and bodies spin, suns churn.
/// </summary>
public static class GalleryScene
{
    public const string Name = "gallery";

    private const int GridColumns = 7;
    private const float GridSpacing = 3.7f;
    private const float GridSunRadius = 0.6f;
    private static readonly Vector2 GridOrigin = new(-31f, 15f);

    private static readonly Vector3 LightSunPosition = new(1f, 0f, 0f);
    private const float LightSunRadius = 2.5f;

    // Forming suns, gas planets and rock planets, each at four stages.
    private static readonly int[] FormingKinds = [0, 1, 2];
    private static readonly float[] FormingStages = [0.1f, 0.4f, 0.7f, 1f];
    private static readonly Vector2 FormingOrigin = new(-29f, -4.5f);
    private static readonly Vector2 FormingSpacing = new(6.8f, 5.6f);

    // World units to interface units: the scene camera shows 2 × 20 units over the 720-unit design height.
    private const float WorldToUI = UIRoot.DefaultDesignHeight / (2f * SceneCamera.StartSize);
    private const float LabelDrop = 2.5f;

    private static readonly Vector4 SpaceColor = new(0f, 0f, 0.01f, 1f);
    private static readonly Vector4 LabelColor = new(0.8f, 0.85f, 1f, 0.9f);

    /// <summary>The planets on show: where, how big, and what hangs under each.</summary>
    private static readonly (PlanetType kind, Vector2 at, float radius, int satellites, int rings, int[] belts)[] Planets =
    [
        (PlanetType.gas, new(12f, 11f), 1.6f, 1, 2, []),
        (PlanetType.rock, new(25f, 11f), 1.2f, 2, 0, []),
        (PlanetType.gas, new(12f, -1f), 1.3f, 1, 0, [400]),
        (PlanetType.rock, new(25f, -1f), 1f, 0, 1, [150]),
        (PlanetType.gas, new(13f, -13f), 2f, 3, 1, [250]),
        (PlanetType.rock, new(27f, -13f), 1.4f, 1, 0, [120, 200]),
    ];

    public static void Build(Engine engine)
    {
        var camera = SceneCamera.Create(engine, SpaceColor);
        camera.Depth = 0f;
        new GameObject(engine, "BufferControl").AddComponent<BufferControl>();
        var maker = new GameObject(engine, "PlanetMaker").AddComponent<PlanetMaker>(m => m.camPosition = camera.Transform);
        var ui = new GameObject(engine, "UI Root").AddComponent<UIRoot>();

        StarField.Build(camera, SpaceColor);
        BuildSunGrid(maker, ui);
        var zone = BuildSystem(maker, ui);
        BuildFormingPlanets(maker, ui, zone);
        zone.SetSunPosition();
    }

    private static void BuildSunGrid(PlanetMaker maker, UIRoot ui)
    {
        for (int set = 0; set < SunControl.totalNumberOfColor; set++)
        {
            var at = GridOrigin + new Vector2(set % GridColumns, -(set / GridColumns)) * GridSpacing;
            var sun = maker.CreateSun(PlanetGenerator.CreateSunDetail(maker.Engine.Random, GridSunRadius, set));
            sun.Transform.Position = new Vector3(at, 0f);
            sun.FinishConfigure();
            Label(ui, set.ToString(CultureInfo.InvariantCulture), at - new Vector2(0f, GridSunRadius + 0.7f), 11f);
        }
        Label(ui, maker.GetPlanetName((int)PlanetType.sun), GridOrigin + new Vector2(3f * GridSpacing, 2.6f), 16f);
    }

    /// <summary>One sun lighting planets of both kinds, with their satellites, rings and belts.</summary>
    private static SolarZone BuildSystem(PlanetMaker maker, UIRoot ui)
    {
        var engine = maker.Engine;
        var zone = new GameObject(engine, "GameZone").AddComponent<GameZone>().GetSolorZone(0);
        var sun = zone.AddPlanet(maker.CreateSun(PlanetGenerator.CreateSunDetail(maker.Engine.Random, LightSunRadius, 0)));
        sun.Transform.Position = LightSunPosition;
        sun.AddRing();
        sun.FinishConfigure();
        zone.sunPosition = sun.Transform;

        foreach (var (kind, at, radius, satellites, rings, belts) in Planets)
        {
            var planet = zone.AddPlanet(kind == PlanetType.gas
                ? maker.CreateGasPlanet(PlanetGenerator.CreateGasPlanetDetail(maker.Engine.Random, radius))
                : maker.CreateRockPlanet(PlanetGenerator.CreateRockPlanetDetail(maker.Engine.Random, radius)));
            planet.Transform.Position = new Vector3(at, 0f);
            for (int i = 0; i < satellites; i++) planet.AddSubPlanet(-1f);
            for (int i = 0; i < rings; i++) planet.AddRing();
            foreach (int amount in belts) planet.AddAsteroidBelt(amount);
            planet.FinishConfigure();
            string parts = string.Join(", ", maker.GetPlanetName((int)kind),
                Count(satellites, "satellite"), Count(rings, "ring"), Count(belts.Length, "belt"));
            Label(ui, parts, at - new Vector2(0f, radius + LabelDrop), 11f);
        }
        return zone;
    }

    /// <summary>
    /// Forming planets of the three target kinds, a row each, from barely begun to complete, lit by the
    /// same sun as the planets.
    /// </summary>
    private static void BuildFormingPlanets(PlanetMaker maker, UIRoot ui, SolarZone zone)
    {
        var slot = new GameObject("FormingPlanetSlot", zone.Transform).Transform;
        for (int row = 0; row < FormingKinds.Length; row++)
        {
            for (int column = 0; column < FormingStages.Length; column++)
            {
                var at = FormingOrigin + new Vector2(column * FormingSpacing.X, -row * FormingSpacing.Y);
                var planet = maker.CreateInitialPlanet(FormingKinds[row], false);
                planet.Transform.SetParent(slot);
                planet.Transform.Position = new Vector3(at, 0f);
                var forming = planet.GetComponent<InitialPlanetControl>()!;
                forming.AddDisplayMass((int)(forming.detail!.targetMass * FormingStages[column]));
                FormingRing.Show(forming, FormingStages[column]);
                planet.FinishConfigure();
                string stage = ((int)(FormingStages[column] * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
                Label(ui, maker.GetString(forming.GetFormingPlanetName()) + " " + stage, at - new Vector2(0f, 2.2f), 11f);
            }
        }
        var heading = FormingOrigin + new Vector2(1.5f * FormingSpacing.X, 2.4f);
        Label(ui, maker.GetPlanetName((int)PlanetType.initialPlanet), heading, 16f);
    }

    private static string Count(int n, string thing)
        => n.ToString(CultureInfo.InvariantCulture) + " " + (n == 1 ? thing : thing + "s");

    private static void Label(UIRoot ui, string text, Vector2 world, float size)
    {
        var node = new GameObject(text, ui.Transform);
        node.Transform.LocalPosition = new Vector3(world * WorldToUI, 0f);
        node.AddComponent<UILabel>(l =>
        {
            l.Text = text;
            l.FontSize = size;
            l.Color = LabelColor;
        });
    }
}
