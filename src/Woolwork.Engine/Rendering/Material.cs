using System.Numerics;
using Woolwork.Engine.Maths;

namespace Woolwork.Engine.Rendering;

/// <summary>
/// A shader name with named properties: colours and vectors (one table, so a colour can be read
/// as a vector and back), floats and texture paths. Property names are plain strings such as
/// "_TintColor" or "_NormalTilling"; reading a property that was never set gives zero.
/// </summary>
public sealed class Material
{
    public const int OpaqueQueue = 2000;
    public const int TransparentQueue = 3000;
    public const string MainColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    /// <summary>The shader that draws the main colour and texture without light.</summary>
    public const string UnlitShader = "Unlit/Color";

    private readonly Dictionary<string, Vector4> vectors;
    private readonly Dictionary<string, float> floats;
    private readonly Dictionary<string, string> textures;

    public Material(string shader, string name = "Material")
    {
        Shader = shader;
        Name = name;
        vectors = new Dictionary<string, Vector4>(StringComparer.Ordinal);
        floats = new Dictionary<string, float>(StringComparer.Ordinal);
        textures = new Dictionary<string, string>(StringComparer.Ordinal);
    }

    /// <summary>A copy whose properties change independently of <paramref name="source"/>.</summary>
    public Material(Material source)
    {
        Shader = source.Shader;
        Name = source.Name;
        RenderQueue = source.RenderQueue;
        vectors = new Dictionary<string, Vector4>(source.vectors, StringComparer.Ordinal);
        floats = new Dictionary<string, float>(source.floats, StringComparer.Ordinal);
        textures = new Dictionary<string, string>(source.textures, StringComparer.Ordinal);
    }

    public string Name { get; set; }
    public string Shader { get; set; }

    /// <summary>Drawing order: opaque queues first, transparent ones (from <see cref="TransparentQueue"/>) after.</summary>
    public int RenderQueue { get; set; } = OpaqueQueue;

    public bool IsTransparent
    {
        get => RenderQueue >= TransparentQueue;
        set => RenderQueue = value ? TransparentQueue : OpaqueQueue;
    }

    public Color Color
    {
        get => GetColor(MainColorProperty);
        set => SetColor(MainColorProperty, value);
    }

    /// <summary>Resource path of the main texture, or null.</summary>
    public string? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    public IReadOnlyDictionary<string, Vector4> Vectors => vectors;
    public IReadOnlyDictionary<string, float> Floats => floats;
    public IReadOnlyDictionary<string, string> Textures => textures;

    public bool HasProperty(string name) =>
        vectors.ContainsKey(name) || floats.ContainsKey(name) || textures.ContainsKey(name);

    public void SetColor(string name, Color value) => vectors[name] = value.ToVector4();

    public Color GetColor(string name)
    {
        var v = GetVector(name);
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    public void SetVector(string name, Vector4 value) => vectors[name] = value;

    public Vector4 GetVector(string name) => vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.TryGetValue(name, out var f) ? f : 0f;

    /// <summary>Sets a texture property to a resource path; null removes it.</summary>
    public void SetTexture(string name, string? path)
    {
        if (path == null) textures.Remove(name);
        else textures[name] = path;
    }

    public string? GetTexture(string name) => textures.TryGetValue(name, out var p) ? p : null;

    public override string ToString() => $"Material({Name}, {Shader})";
}
