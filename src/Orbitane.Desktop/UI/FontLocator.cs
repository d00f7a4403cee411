using System.Diagnostics;

namespace Orbitane.Desktop.UI;

/// <summary>
/// Finds the fonts the interface draws with on this machine: what fontconfig picks, then well-known
/// paths, then (for CJK) the <see cref="CjkSetting"/> environment setting. A candidate counts only if
/// its cmap really has a probe character, since fontconfig names its best Latin font when it has no
/// CJK font at all.
/// </summary>
internal static class FontLocator
{
    public const string CjkSetting = "ORBITANE_FONT_CJK";

    public const int LatinProbe = 'A';

    /// <summary>中, in every Chinese font.</summary>
    public const int CjkProbe = 0x4E2D;

    private static readonly TimeSpan FcMatchTimeLimit = TimeSpan.FromSeconds(2);

    public static FontFace? FindLatin() =>
        FirstWith(LatinProbe, [FcMatch("sans-serif"), .. Files(WellKnownLatinPaths())], ReadCoverage, FontFace.FromFile);

    /// <summary>fontconfig's Simplified Chinese face first: in the Noto collection that is not its first (Japanese) font.</summary>
    public static FontFace? FindCjk() =>
        FirstWith(CjkProbe, [FcMatch("sans-serif:lang=zh-cn"), .. Files(WellKnownCjkPaths()), Setting(Environment.GetEnvironmentVariable(CjkSetting))],
            ReadCoverage, FontFace.FromFile);

    /// <summary>
    /// The first candidate whose cmap has a glyph for <paramref name="probe"/> and that then opens
    /// whole; a font that turns out damaged is passed over for the next.
    /// </summary>
    public static T? FirstWith<T>(int probe, IEnumerable<FontFile?> candidates, Func<FontFile, FontCoverage?> readCoverage,
        Func<FontFile, T?> open) where T : class
    {
        foreach (var candidate in candidates)
            if (candidate is { } file && readCoverage(file)?.Contains(probe) == true && open(file) is { } opened) return opened;
        return null;
    }

    /// <summary>What fc-match printed for <c>-f "%{index}|%{file}"</c>; null for nothing usable.</summary>
    public static FontFile? ParseFcMatch(string? output)
    {
        if (string.IsNullOrWhiteSpace(output)) return null;
        int bar = output.IndexOf('|');
        if (bar <= 0 || !int.TryParse(output.AsSpan(0, bar), out int index) || index < 0) return null;
        string path = output[(bar + 1)..].Trim();
        return path.Length == 0 ? null : new FontFile(path, index);
    }

    public static IEnumerable<string> WellKnownLatinPaths()
    {
        if (OperatingSystem.IsWindows())
        {
            string fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            return [Path.Combine(fonts, "segoeui.ttf"), Path.Combine(fonts, "arial.ttf")];
        }
        if (OperatingSystem.IsMacOS())
            return ["/System/Library/Fonts/Supplemental/Arial.ttf", "/Library/Fonts/Arial.ttf", "/System/Library/Fonts/Helvetica.ttc"];
        return
        [
            "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
            "/usr/share/fonts/TTF/DejaVuSans.ttf",
            "/usr/share/fonts/dejavu/DejaVuSans.ttf",
            "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
            "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        ];
    }

    public static IEnumerable<string> WellKnownCjkPaths()
    {
        if (OperatingSystem.IsWindows())
        {
            string fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            return [Path.Combine(fonts, "msyh.ttc"), Path.Combine(fonts, "msjh.ttc"), Path.Combine(fonts, "simsun.ttc")];
        }
        if (OperatingSystem.IsMacOS())
            return ["/System/Library/Fonts/PingFang.ttc", "/System/Library/Fonts/STHeiti Light.ttc", "/Library/Fonts/Arial Unicode.ttf"];
        return
        [
            "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
            "/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc",
            "/usr/share/fonts/google-noto-cjk/NotoSansCJK-Regular.ttc",
            "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc",
            "/usr/share/fonts/truetype/wqy/wqy-zenhei.ttc",
            "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
            "/usr/share/fonts/truetype/arphic/uming.ttc",
        ];
    }

    private static FontCoverage? ReadCoverage(FontFile file) => CmapReader.TryReadFile(file.Path, file.Index);

    private static IEnumerable<FontFile?> Files(IEnumerable<string> paths) => paths.Select(p => (FontFile?)new FontFile(p));

    private static FontFile? Setting(string? path) => string.IsNullOrWhiteSpace(path) ? null : new FontFile(path.Trim());

    /// <summary>The font fontconfig picks for a pattern; null where fc-match is missing, fails or hangs.</summary>
    private static FontFile? FcMatch(string pattern)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{index}|%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(FcMatchTimeLimit))
            {
                process.Kill(entireProcessTree: true);
                return null;
            }
            return process.ExitCode == 0 ? ParseFcMatch(output.Result) : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
    }
}
