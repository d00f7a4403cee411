using System.Reflection;
using System.Text.RegularExpressions;

namespace Orbitane.Desktop.Rendering;

/// <summary>
/// The shaders a material can name, compiled on first use (or all at once, <see cref="CompileAll"/>) from
/// the GLSL 330 files embedded under Shaders/. A mesh shader NAME is "NAME.frag.glsl" with "NAME.vert.glsl" or the shared "Mesh.vert.glsl";
/// the sphere shader for the same NAME is "SphereNAME.frag.glsl" with "Sphere.vert.glsl". A mesh shader
/// on the shared vertex shader also comes instanced, with "MeshInstanced.vert.glsl". A line
/// <c>#include "FILE.glsl"</c> pulls in a shared piece. A name with no shader (or one that does not
/// compile) draws as that family's "Unlit" and is reported once.
/// </summary>
internal sealed partial class ShaderLibrary : IDisposable
{
    public const string Unlit = "Unlit";
    public const string Lit = "Lit";
    public const string Ribbon = "Ribbon";

    private readonly Dictionary<(string, ShaderFamily), ShaderProgram> programs = [];
    private readonly Dictionary<string, bool> instanceable = [];

    /// <summary>True when the mesh shader NAME uses the shared vertex shader, so it can draw many copies at once.</summary>
    public bool CanInstance(string name)
    {
        if (!instanceable.TryGetValue(name, out bool can))
        {
            can = Source($"{name}.vert.glsl") is null;
            instanceable[name] = can;
        }
        return can;
    }

    public ShaderProgram Get(string name, ShaderFamily family = ShaderFamily.Mesh)
    {
        if (programs.TryGetValue((name, family), out var program)) return program;
        program = Load(name, family);
        if (program is null)
        {
            if (name == Unlit) throw new InvalidOperationException($"The {family} {Unlit} shader is missing or does not compile.");
            Console.Error.WriteLine($"{family} shader '{name}' is not part of the game or does not compile; drawing with {Unlit}.");
            program = Get(Unlit, family);
        }
        programs[(name, family)] = program;
        return program;
    }

    /// <summary>
    /// Compiles every shader the game has in each family it can draw in, so that a scene showing one for
    /// the first time neither waits for the compiler nor leaves its garbage in the middle of play.
    /// </summary>
    public void CompileAll()
    {
        const string prefix = "Shaders.", fragment = ".frag.glsl", sphere = "Sphere";
        foreach (string resource in Assembly.GetExecutingAssembly().GetManifestResourceNames())
        {
            if (!resource.StartsWith(prefix, StringComparison.Ordinal) || !resource.EndsWith(fragment, StringComparison.Ordinal)) continue;
            string name = resource[prefix.Length..^fragment.Length];
            if (name.StartsWith(sphere, StringComparison.Ordinal))
            {
                Get(name[sphere.Length..], ShaderFamily.Sphere);
                continue;
            }
            Get(name);
            if (CanInstance(name)) Get(name, ShaderFamily.InstancedMesh);
        }
    }

    public void Dispose()
    {
        foreach (var program in programs.Values.Distinct()) program.Dispose();
        programs.Clear();
    }

    private static ShaderProgram? Load(string name, ShaderFamily family)
    {
        string prefix = family == ShaderFamily.Sphere ? "Sphere" : "";
        string? fragment = Source($"{prefix}{name}.frag.glsl");
        if (fragment is null) return null;
        string? vertex = family switch
        {
            ShaderFamily.Sphere => Source("Sphere.vert.glsl"),
            ShaderFamily.InstancedMesh => Source($"{name}.vert.glsl") is null ? Source("MeshInstanced.vert.glsl") : null,
            _ => Source($"{name}.vert.glsl") ?? Source("Mesh.vert.glsl"),
        };
        return vertex is null ? null : ShaderProgram.Compile($"{prefix}{name}", vertex, fragment, family == ShaderFamily.InstancedMesh);
    }

    /// <summary>An embedded shader file with its includes pulled in; null when there is no such file.</summary>
    internal static string? Source(string file)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream($"Shaders.{file}");
        if (stream is null) return null;
        using var reader = new StreamReader(stream);
        string text = reader.ReadToEnd();
        return Include().Replace(text, match =>
            Source(match.Groups["file"].Value) ?? throw new InvalidOperationException($"{file} includes {match.Groups["file"].Value}, which is missing."));
    }

    [GeneratedRegex("""^[ \t]*#include[ \t]+"(?<file>[^"]+)"[ \t]*\r?$""", RegexOptions.Multiline)]
    private static partial Regex Include();
}
