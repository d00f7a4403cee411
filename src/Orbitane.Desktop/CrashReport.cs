using System.Globalization;
using System.Reflection;
using System.Text;

namespace Orbitane.Desktop;

/// <summary>
/// What a crash leaves behind: a log beside the settings with the time, the game's version, the
/// failure with its stack and where the player was. Writing it never throws and never follows a link.
/// </summary>
internal static class CrashReport
{
    private const int MaxNameTries = 100;

    public static string Version =>
        typeof(CrashReport).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(CrashReport).Assembly.GetName().Version?.ToString()
        ?? "unknown";

    public static string FileName(DateTime utc, int attempt) =>
        attempt == 0
            ? $"crash-{utc.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}.log"
            : $"crash-{utc.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}-{attempt + 1}.log";

    public static string Text(DateTime utc, string version, object failure, string scene, int level) =>
        new StringBuilder()
            .Append("time: ").AppendLine(utc.ToString("yyyy-MM-dd HH:mm:ss 'UTC'", CultureInfo.InvariantCulture))
            .Append("version: ").AppendLine(version)
            .Append("scene: ").AppendLine(scene.Length == 0 ? "(none)" : scene)
            .Append("level: ").AppendLine(level.ToString(CultureInfo.InvariantCulture))
            .AppendLine()
            .AppendLine(failure.ToString())
            .ToString();

    /// <summary>
    /// Writes <paramref name="text"/> to a new log in <paramref name="folder"/>; a name already taken, by
    /// a file or a link, is passed over. Null (with <paramref name="problem"/>) when nothing could be written.
    /// </summary>
    public static string? TryWrite(string folder, DateTime utc, string text, out string problem)
    {
        problem = "";
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        try
        {
            Directory.CreateDirectory(folder);
            for (int attempt = 0; attempt < MaxNameTries; attempt++)
            {
                string path = Path.Combine(folder, FileName(utc, attempt));
                if (File.Exists(path) || new FileInfo(path).LinkTarget is not null) continue;
                try
                {
                    // CreateNew fails on any name that exists, a dangling link included, so nothing is written through one.
                    using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                    stream.Write(bytes);
                    return path;
                }
                catch (IOException) when (File.Exists(path) || new FileInfo(path).LinkTarget is not null)
                {
                    // Taken between the look and the write: try the next name.
                }
            }
            problem = "every crash log name for this second is taken";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
        }
        return null;
    }
}
