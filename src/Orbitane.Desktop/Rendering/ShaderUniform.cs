using System.Text.RegularExpressions;

namespace Orbitane.Desktop.Rendering;

/// <summary>
/// A uniform that a shader declares for a material property: its name starts with an underscore
/// ("_Color", "_MainTex", "_Sun"). A sampler takes a texture slot, and its "NAME_ST" vector, when
/// declared, receives the texture's scale (xy) and offset (zw).
/// </summary>
internal readonly partial record struct ShaderUniform(string Name, ShaderUniformKind Kind, int Location, int Slot, int ScaleOffsetLocation)
{
    public const string ScaleOffsetSuffix = "_ST";

    /// <summary>The material-property uniforms declared in GLSL source, each name once, in order of appearance.</summary>
    public static List<(string Name, ShaderUniformKind Kind)> Declared(string source)
    {
        var found = new List<(string, ShaderUniformKind)>();
        foreach (Match match in Declaration().Matches(source))
        {
            string name = match.Groups["name"].Value;
            if (!name.StartsWith('_') || found.Exists(f => f.Item1 == name)) continue;
            ShaderUniformKind? kind = match.Groups["type"].Value switch
            {
                "float" => ShaderUniformKind.Float,
                "vec2" => ShaderUniformKind.Vec2,
                "vec3" => ShaderUniformKind.Vec3,
                "vec4" => ShaderUniformKind.Vec4,
                "sampler2D" => ShaderUniformKind.Sampler,
                _ => null,
            };
            if (kind is { } k) found.Add((name, k));
        }
        return found;
    }

    [GeneratedRegex(@"\buniform\s+(?<type>\w+)\s+(?<name>\w+)\s*[;=\[]")]
    private static partial Regex Declaration();
}
