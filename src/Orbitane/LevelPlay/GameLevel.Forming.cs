using System.Numerics;
using Orbitane.Bodies;
using Orbitane.Platform.UI;
using Orbitane.Simulation.Gravity;

namespace Orbitane.LevelPlay;

/// <summary>A forming planet as a level sets it up: its body, the hit counter over it and its forming control.</summary>
public readonly record struct FormingBody(PlanetControl? body, PlanetHitCount hitCount, InitialPlanetControl? forming);

/// <summary>The level framework's forming planets, set up for a forming gauge.</summary>
public partial class GameLevel
{
    /// <summary>A fresh forming planet, placed when a local position is given, finished and in the gravity world, with a hit counter over it.</summary>
    public FormingBody AddFormingPlanet(int targetType, Vector3? localPosition = null)
    {
        var body = GetInitialPlanet(targetType, false);
        if (body is not null)
        {
            if (localPosition is { } at) body.Transform.LocalPosition = at;
            body.FinishConfigure();
            AddToGravity(body);
        }
        return new FormingBody(body, new PlanetHitCount(body?.bodyControl), body?.GetComponent<InitialPlanetControl>());
    }

    /// <summary>A gauge label with a chip in the colour of its forming planet's ring, so it says which body it counts.</summary>
    public GameMessageLabel? CreateGaugeLabel(string text, InitialPlanetControl? forming)
    {
        var label = CreateGameMessageLabel(text);
        if (label?.ConfigImage(UIShapes.Circle) is not null && label.image is { } chip)
            chip.Color = FormingRing.KindColor(forming?.detail?.targetType ?? 0);
        return label;
    }
}
