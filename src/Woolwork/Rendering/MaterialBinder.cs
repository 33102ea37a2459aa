using System.Numerics;
using Raylib_cs;
using Woolwork.Desktop.Rendering.Shaders;
using Woolwork.Game.Play;
using EngineMaterial = Woolwork.Engine.Rendering.Material;

namespace Woolwork.Desktop.Rendering;

/// <summary>
/// Picks the shader for an engine material by its shader's name and loads its properties into it:
/// the wool shader, the unlit one (main colour and texture, no light), or else the lit one. Missing
/// wool shades are derived from the base colour.
/// </summary>
internal sealed class MaterialBinder : IDisposable
{
    private readonly ShaderProgram wool = new("wool", WoolShaderSource.Fragment);
    private readonly ShaderProgram lit = new("lit", LitShader.Fragment);
    private readonly TextureCache textures;
    private readonly int tint, light, dark, highlight, tiling, litAmount;

    public MaterialBinder(TextureCache textures)
    {
        this.textures = textures;
        tint = wool.Location(WoolShader.Tint);
        light = wool.Location(WoolShader.Light);
        dark = wool.Location(WoolShader.Dark);
        highlight = wool.Location(WoolShader.Highlight);
        tiling = wool.Location(WoolShader.NormalTiling);
        litAmount = lit.Location("lit");
    }

    /// <summary>Sun direction (towards the light) and eye position, both in renderer space, for this camera's pass.</summary>
    public void BeginPass(Vector3 lightDirection, Vector3 eye)
    {
        wool.Set(wool.LightDirection, lightDirection);
        wool.Set(wool.ViewPosition, eye);
        lit.Set(lit.LightDirection, lightDirection);
        lit.Set(lit.ViewPosition, eye);
    }

    public static bool IsWool(EngineMaterial m) => m.Shader == WoolShader.Name;

    /// <summary>The renderer material to draw <paramref name="m"/> with, its uniforms set.</summary>
    public ref Raylib_cs.Material Bind(EngineMaterial m)
    {
        if (IsWool(m))
        {
            var baseColor = m.GetVector(WoolShader.Tint);
            wool.Set(tint, baseColor);
            wool.Set(light, Shade(m, WoolShader.Light, Vector4.Min(baseColor * 1.3f + new Vector4(0.08f), Vector4.One)));
            wool.Set(dark, Shade(m, WoolShader.Dark, baseColor * 0.55f));
            wool.Set(highlight, Shade(m, WoolShader.Highlight, Vector4.Lerp(baseColor, Vector4.One, 0.85f)));
            wool.Set(tiling, StrandTiling(m));
            wool.SetDiffuse(TextureCache.White, ToNative(Engine.Maths.Color.White));
            return ref wool.Material;
        }
        var color = m.HasProperty(EngineMaterial.MainColorProperty) ? m.Color : Engine.Maths.Color.White;
        lit.SetDiffuse(textures.ForPath(m.MainTexture), ToNative(color));
        lit.Set(litAmount, m.Shader == EngineMaterial.UnlitShader ? 0f : 1f);
        return ref lit.Material;
    }

    /// <summary>The wool shader's material as last bound.</summary>
    public ref Raylib_cs.Material Wool => ref wool.Material;

    /// <summary>The lit shader's material drawing <paramref name="texture"/>.</summary>
    public ref Raylib_cs.Material Lit(Texture2D texture)
    {
        lit.SetDiffuse(texture, ToNative(Engine.Maths.Color.White));
        return ref lit.Material;
    }

    /// <summary>The material's tiling, or wool's own where it is zero (a growing ring): the strands always show.</summary>
    private static Vector4 StrandTiling(EngineMaterial m)
    {
        var t = m.GetVector(WoolShader.NormalTiling);
        return t.X == 0f && t.Y == 0f ? WoolShader.StrandTiling : t;
    }

    private static Vector4 Shade(EngineMaterial m, string name, Vector4 fallback) =>
        m.Vectors.TryGetValue(name, out var v) ? v : fallback;

    public static Raylib_cs.Color ToNative(Engine.Maths.Color c)
    {
        static byte B(float x) => (byte)MathF.Round(Math.Clamp(x, 0f, 1f) * 255f);
        return new Raylib_cs.Color(B(c.R), B(c.G), B(c.B), B(c.A));
    }

    public void Dispose()
    {
        wool.Dispose();
        lit.Dispose();
    }
}
