using Orbitane.Platform;

namespace Orbitane.Desktop;

/// <summary>Plays the game without a window for a number of frames and prints what it ended with.</summary>
internal static class HeadlessRun
{
    public static int Run(HeadlessHost host, string startScene, int frames, QuitSignals signals)
    {
        var engine = host.Engine;
        engine.Scenes.LoadNow(startScene);
        for (int i = 0; i < frames && !signals.Received; i++) host.Frame();
        engine.SendApplicationQuit();
        engine.Prefs.Save();
        Console.WriteLine(Summary(host.FramesRun, SceneBodies.Count(engine), engine.Scenes.ActiveSceneName));
        return Program.ExitOk;
    }

    public static string Summary(int frames, int bodies, string scene) => $"frames={frames} bodies={bodies} scene={scene}";
}
