using System.Numerics;

namespace Orbitane.Platform;

/// <summary>
/// A shader name and its named properties ("_Color", "_MainTex", "_Sun"…). Materials are shared
/// between renderers like any asset; use the copy constructor for a per-object variant.
/// <see cref="Version"/> changes with every property write, so the renderer re-reads the
/// property tables only then.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";
    /// <summary>For blended things drawn under every opaque thing, as any queue below <see cref="OpaqueQueue"/> is: glows behind bodies.</summary>
    public const int BackgroundQueue = 1000;
    public const int OpaqueQueue = 2000;
    public const int TransparentQueue = 3000;

    private static readonly Vector2 DefaultScale = Vector2.One;

    private readonly Dictionary<string, Vector4> colors;
    private readonly Dictionary<string, float> floats;
    private readonly Dictionary<string, Vector4> vectors;
    private readonly Dictionary<string, Texture2D?> textures;
    private readonly Dictionary<string, Vector2> textureScales;
    private readonly Dictionary<string, Vector2> textureOffsets;
    private BlendMode blend;
    private int? renderQueue;

    public Material(string shaderName)
    {
        ShaderName = shaderName;
        colors = new() { [ColorProperty] = Vector4.One };
        floats = [];
        vectors = [];
        textures = [];
        textureScales = [];
        textureOffsets = [];
    }

    /// <summary>An independent copy; textures stay shared, as they are assets.</summary>
    public Material(Material copy)
    {
        ShaderName = copy.ShaderName;
        colors = new(copy.colors);
        floats = new(copy.floats);
        vectors = new(copy.vectors);
        textures = new(copy.textures);
        textureScales = new(copy.textureScales);
        textureOffsets = new(copy.textureOffsets);
        blend = copy.blend;
        renderQueue = copy.renderQueue;
    }

    public string ShaderName { get; set; }

    public int Version { get; private set; }

    public BlendMode Blend
    {
        get => blend;
        set { blend = value; Version++; }
    }

    /// <summary>Lower queues draw first; by default opaque materials 2000, blended ones 3000.</summary>
    public int RenderQueue
    {
        get => renderQueue ?? (blend == BlendMode.Opaque ? OpaqueQueue : TransparentQueue);
        set { renderQueue = value; Version++; }
    }

    public Vector4 Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public Texture2D? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    public IReadOnlyDictionary<string, Vector4> Colors => colors;

    public IReadOnlyDictionary<string, float> Floats => floats;

    public IReadOnlyDictionary<string, Vector4> Vectors => vectors;

    public IReadOnlyDictionary<string, Texture2D?> Textures => textures;

    public void SetColor(string name, Vector4 value) { colors[name] = value; Version++; }

    /// <summary>The colour, or transparent black when it was never set.</summary>
    public Vector4 GetColor(string name) => colors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public void SetFloat(string name, float value) { floats[name] = value; Version++; }

    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetVector(string name, Vector4 value) { vectors[name] = value; Version++; }

    public Vector4 GetVector(string name) => vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public void SetTexture(string name, Texture2D? value) { textures[name] = value; Version++; }

    public Texture2D? GetTexture(string name) => textures.TryGetValue(name, out var v) ? v : null;

    public void SetTextureScale(string name, Vector2 value) { textureScales[name] = value; Version++; }

    public Vector2 GetTextureScale(string name) => textureScales.TryGetValue(name, out var v) ? v : DefaultScale;

    public void SetTextureOffset(string name, Vector2 value) { textureOffsets[name] = value; Version++; }

    public Vector2 GetTextureOffset(string name) => textureOffsets.TryGetValue(name, out var v) ? v : Vector2.Zero;

    public bool HasProperty(string name)
        => colors.ContainsKey(name) || floats.ContainsKey(name) || vectors.ContainsKey(name) || textures.ContainsKey(name);

    public override string ToString() => $"Material({ShaderName})";
}
