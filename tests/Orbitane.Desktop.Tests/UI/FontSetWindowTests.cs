using Orbitane.Desktop.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Orbitane.Desktop.Tests.UI;

public sealed class FontSetWindowTests
{
    // The Chinese controls help lines its keys up with ideographic spaces, which once took no room at all.
    [CjkWindowFact]
    public void AnIdeographicSpaceTakesAsMuchRoomAsAnIdeograph()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.HiddenWindow);
        InitWindow(320, 180, "font set test");
        FontSet? fonts = null;
        try
        {
            fonts = FontSet.Load();
            fonts.Require("开始　W");
            float ideograph = fonts.LineWidth("开", 40f, 40f);
            float apart = fonts.LineWidth("开　始", 40f, 40f) - fonts.LineWidth("开始", 40f, 40f);
            float beforeLatin = fonts.LineWidth("开　W", 40f, 40f) - fonts.LineWidth("开W", 40f, 40f);

            Assert.True(ideograph > 20f, $"an ideograph measures only {ideograph} pixels");
            Assert.InRange(apart, ideograph * 0.9f, ideograph * 1.1f);
            Assert.Equal(apart, beforeLatin, 0.01f);
        }
        finally
        {
            fonts?.Unload();
            CloseWindow();
        }
    }

    /// <summary>A window test that needs a CJK font; skipped, saying why, on a machine without a display or such a font.</summary>
    internal sealed class CjkWindowFactAttribute : FactAttribute
    {
        public CjkWindowFactAttribute()
        {
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
                Skip = "No DISPLAY is set; window tests need one (run them under xvfb-run).";
            else if (FontLocator.FindCjk() is null)
                Skip = "No CJK font was found on this machine (install fonts-noto-cjk).";
        }
    }
}
