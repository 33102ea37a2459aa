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
    /// <summary>The two mesh shaders and their uniforms' locations.</summary>
    private sealed class Programs : IDisposable
    {
        public readonly ShaderProgram Wool = new("wool", WoolShaderSource.Fragment);
        public readonly ShaderProgram Lit = new("lit", LitShader.Fragment);
        public readonly int Tint, Light, Dark, Highlight, Tiling, LitAmount;

        public Programs()
        {
            Tint = Wool.Location(WoolShader.Tint);
            Light = Wool.Location(WoolShader.Light);
            Dark = Wool.Location(WoolShader.Dark);
            Highlight = Wool.Location(WoolShader.Highlight);
            Tiling = Wool.Location(WoolShader.NormalTiling);
            LitAmount = Lit.Location("lit");
        }

        public void Dispose()
        {
            Wool.Dispose();
            Lit.Dispose();
        }
    }

    private readonly TextureCache textures;
    private Programs? programs;

    public MaterialBinder(TextureCache textures) => this.textures = textures;

    // Compiled when the scene is first drawn or warmed: the menu's first frame draws none, and the
    // window shows it sooner without them.
    private Programs Shaders => programs ??= new Programs();

    /// <summary>Sun direction (towards the light) and eye position, both in renderer space, for this camera's pass.</summary>
    public void BeginPass(Vector3 lightDirection, Vector3 eye)
    {
        var (wool, lit) = (Shaders.Wool, Shaders.Lit);
        wool.Set(wool.LightDirection, lightDirection);
        wool.Set(wool.ViewPosition, eye);
        lit.Set(lit.LightDirection, lightDirection);
        lit.Set(lit.ViewPosition, eye);
    }

    public static bool IsWool(EngineMaterial m) => m.Shader == WoolShader.Name;

    /// <summary>The renderer material to draw <paramref name="m"/> with, its uniforms set.</summary>
    public ref Raylib_cs.Material Bind(EngineMaterial m)
    {
        var p = Shaders;
        if (IsWool(m))
        {
            var baseColor = m.GetVector(WoolShader.Tint);
            p.Wool.Set(p.Tint, baseColor);
            p.Wool.Set(p.Light, Shade(m, WoolShader.Light, Vector4.Min(baseColor * 1.3f + new Vector4(0.08f), Vector4.One)));
            p.Wool.Set(p.Dark, Shade(m, WoolShader.Dark, baseColor * 0.55f));
            p.Wool.Set(p.Highlight, Shade(m, WoolShader.Highlight, Vector4.Lerp(baseColor, Vector4.One, 0.85f)));
            p.Wool.Set(p.Tiling, StrandTiling(m));
            p.Wool.SetDiffuse(TextureCache.White, ToNative(Engine.Maths.Color.White));
            return ref p.Wool.Material;
        }
        var color = m.HasProperty(EngineMaterial.MainColorProperty) ? m.Color : Engine.Maths.Color.White;
        p.Lit.SetDiffuse(textures.ForPath(m.MainTexture), ToNative(color));
        p.Lit.Set(p.LitAmount, m.Shader == EngineMaterial.UnlitShader ? 0f : 1f);
        return ref p.Lit.Material;
    }

    /// <summary>The wool shader's material as last bound.</summary>
    public ref Raylib_cs.Material Wool => ref Shaders.Wool.Material;

    /// <summary>The lit shader's material drawing <paramref name="texture"/>.</summary>
    public ref Raylib_cs.Material Lit(Texture2D texture)
    {
        var lit = Shaders.Lit;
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
        programs?.Dispose();
        programs = null;
    }
}
