namespace Orbitane.Shell;

/// <summary>Reads the game's language number from the system's culture name.</summary>
public static class SystemLanguage
{
    /// <summary>
    /// 2 for Simplified Chinese, 1 for Traditional Chinese, 0 for everything else, including a culture
    /// that says Chinese without saying which script ("zh"). Takes .NET names ("zh-Hans-CN") and
    /// POSIX ones ("zh_TW.UTF-8").
    /// </summary>
    public static int GameLanguageOf(string? cultureName)
    {
        if (string.IsNullOrEmpty(cultureName)) return 0;
        string name = cultureName.Split('.', '@')[0];
        string[] parts = name.Split('-', '_');
        if (!parts[0].Equals("zh", StringComparison.OrdinalIgnoreCase)) return 0;
        for (int i = 1; i < parts.Length; i++)
        {
            switch (parts[i].ToUpperInvariant())
            {
                case "HANS": case "CN": case "SG": return 2;
                case "HANT": case "TW": case "HK": case "MO": return 1;
            }
        }
        return 0;
    }
}
