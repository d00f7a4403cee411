namespace Orbitane.Tests.Art;

/// <summary>A test that runs only when ORBITANE_DUMP_TEXTURES names a folder to write pictures into.</summary>
public sealed class DumpFactAttribute : FactAttribute
{
    public const string Variable = "ORBITANE_DUMP_TEXTURES";

    public DumpFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
        {
            Skip = $"Set {Variable} to a folder to write the generated textures there as PNG files.";
        }
    }
}
