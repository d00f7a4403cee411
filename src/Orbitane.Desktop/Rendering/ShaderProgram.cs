using System.Numerics;
using Raylib_cs;
using Material = Orbitane.Platform.Material;
using RlMaterial = Raylib_cs.Material;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Orbitane.Desktop.Rendering;

/// <summary>
/// One compiled shader and the raylib material that carries its textures. Before each draw it copies
/// the game material's properties into the uniforms of the same names (cached locations); a property
/// the material lacks is reset to its default, so nothing leaks from the previous object drawn.
/// </summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private const int MaxTextureSlots = 12;
    private const string InstanceTransform = "instanceTransform";

    private readonly ShaderUniform[] uniforms;
    // Room for every uniform the renderer sets by name, so a program first drawn mid-scene adds them without growing.
    private readonly Dictionary<string, int> locations = new(32);
    private readonly int timeLocation;
    private RlMaterial material;

    private ShaderProgram(string name, Shader shader, string source, bool instanced)
    {
        Name = name;
        Shader = shader;
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        uniforms = BindUniforms(source);
        timeLocation = Location("time");
        // raylib's instanced draw feeds each copy's model matrix to the attribute at the model matrix's slot.
        if (instanced) Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, InstanceTransform);
    }


    public string Name { get; }

    public Shader Shader { get; }

    /// <summary>Compiles a program; null (after raylib has said why) when the source does not compile.</summary>
    /// <param name="instanced">The vertex shader reads each copy's model matrix from "instanceTransform".</param>
    public static ShaderProgram? Compile(string name, string vertexSource, string fragmentSource, bool instanced = false)
    {
        var shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        // raylib answers a failed compile with its own default shader.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault()) return null;
        return new ShaderProgram(name, shader, vertexSource + "\n" + fragmentSource, instanced);
    }

    /// <summary>Where a uniform the renderer sets itself lives; −1 when the shader does not use it.</summary>
    public int Location(string uniform)
    {
        if (!locations.TryGetValue(uniform, out int location))
        {
            location = Raylib.GetShaderLocation(Shader, uniform);
            locations[uniform] = location;
        }
        return location;
    }

    public void Set(int location, float value)
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
    }

    public void Set(int location, Vector3 value)
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
    }

    public void Set(int location, Vector4 value)
    {
        if (location >= 0) Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec4);
    }

    /// <param name="raylibLayout">A matrix already turned into raylib's layout.</param>
    public void Set(int location, in Matrix4x4 raylibLayout)
    {
        if (location >= 0) Raylib.SetShaderValueMatrix(Shader, location, raylibLayout);
    }

    /// <summary>
    /// Copies <paramref name="source"/>'s properties into the uniforms; <paramref name="mainTexture"/>,
    /// when given, takes the first texture slot instead of the material's own.
    /// </summary>
    public void Apply(Material? source, TextureCache textures, RlTexture? mainTexture = null)
    {
        // Animated shaders (twinkling stars) read the seconds since the window opened from "time".
        Set(timeLocation, (float)Raylib.GetTime());
        foreach (var u in uniforms)
        {
            switch (u.Kind)
            {
                case ShaderUniformKind.Float:
                    float number = 0f;
                    source?.Floats.TryGetValue(u.Name, out number);
                    Raylib.SetShaderValue(Shader, u.Location, number, ShaderUniformDataType.Float);
                    break;
                case ShaderUniformKind.Sampler:
                    material.Maps[u.Slot].Texture = u.Slot == 0 && mainTexture is { } main ? main : textures.Get(source?.GetTexture(u.Name));
                    if (u.ScaleOffsetLocation >= 0)
                    {
                        var scale = source?.GetTextureScale(u.Name) ?? Vector2.One;
                        var offset = source?.GetTextureOffset(u.Name) ?? Vector2.Zero;
                        Raylib.SetShaderValue(Shader, u.ScaleOffsetLocation, new Vector4(scale, offset.X, offset.Y), ShaderUniformDataType.Vec4);
                    }
                    break;
                default:
                    SetVector(u, VectorProperty(source, u.Name));
                    break;
            }
        }
    }

    public void Draw(RlMesh mesh, in Matrix4x4 localToWorld) => Raylib.DrawMesh(mesh, material, GlMatrices.ToRaylib(localToWorld));

    /// <summary>Draws <paramref name="count"/> copies of the mesh at once, each with its own model matrix in raylib's layout.</summary>
    public void DrawInstanced(RlMesh mesh, Matrix4x4[] raylibLayout, int count) => Raylib.DrawMeshInstanced(mesh, material, raylibLayout, count);

    public void Dispose()
    {
        // The textures in the maps belong to the texture cache; only the map table is ours.
        Raylib.MemFree(material.Maps);
        Raylib.UnloadShader(Shader);
    }

    private static Vector4 VectorProperty(Material? source, string name)
    {
        if (source is null) return name == Material.ColorProperty ? Vector4.One : Vector4.Zero;
        if (source.Colors.TryGetValue(name, out var color)) return color;
        return source.Vectors.TryGetValue(name, out var vector) ? vector : Vector4.Zero;
    }

    private void SetVector(in ShaderUniform u, Vector4 value)
    {
        switch (u.Kind)
        {
            case ShaderUniformKind.Vec2:
                Raylib.SetShaderValue(Shader, u.Location, new Vector2(value.X, value.Y), ShaderUniformDataType.Vec2);
                break;
            case ShaderUniformKind.Vec3:
                Raylib.SetShaderValue(Shader, u.Location, new Vector3(value.X, value.Y, value.Z), ShaderUniformDataType.Vec3);
                break;
            default:
                Raylib.SetShaderValue(Shader, u.Location, value, ShaderUniformDataType.Vec4);
                break;
        }
    }

    private ShaderUniform[] BindUniforms(string source)
    {
        var declared = ShaderUniform.Declared(source);
        var bound = new List<ShaderUniform>();
        int slot = 0;
        foreach (var (name, kind) in declared)
        {
            int location = Location(name);
            if (location < 0) continue; // declared but optimised away
            if (kind == ShaderUniformKind.Sampler)
            {
                if (slot == MaxTextureSlots)
                {
                    Console.Error.WriteLine($"Shader '{Name}': more than {MaxTextureSlots} textures; '{name}' is left out.");
                    continue;
                }
                // raylib binds material map i to the sampler found at location MapDiffuse + i.
                Shader.Locs[(int)ShaderLocationIndex.MapDiffuse + slot] = location;
                bound.Add(new ShaderUniform(name, kind, location, slot, Location(name + ShaderUniform.ScaleOffsetSuffix)));
                slot++;
                continue;
            }
            if (name.EndsWith(ShaderUniform.ScaleOffsetSuffix, StringComparison.Ordinal)
                && declared.Exists(d => d.Kind == ShaderUniformKind.Sampler && d.Name + ShaderUniform.ScaleOffsetSuffix == name))
                continue; // set with its texture
            bound.Add(new ShaderUniform(name, kind, location, -1, -1));
        }
        return [.. bound];
    }
}
