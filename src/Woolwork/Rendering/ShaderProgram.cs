using System.Numerics;
using Raylib_cs;
using Woolwork.Desktop.Rendering.Shaders;
using Woolwork.Engine.Logging;

namespace Woolwork.Desktop.Rendering;

/// <summary>A mesh shader compiled from GLSL with the shared vertex stage, and the renderer material that carries it.</summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private Raylib_cs.Material material;

    public ShaderProgram(string name, string fragmentSource)
    {
        var shader = Raylib.LoadShaderFromMemory(MeshVertexShader.Source, fragmentSource);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            Log.Error($"The {name} shader did not compile; those materials are drawn plain.");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        LightDirection = Location("lightDir");
        ViewPosition = Location("viewPos");
    }

    public int LightDirection { get; }
    public int ViewPosition { get; }

    public ref Raylib_cs.Material Material => ref material;

    public int Location(string uniform) => Raylib.GetShaderLocation(material.Shader, uniform);

    public void Set(int location, float value) => Raylib.SetShaderValue(material.Shader, location, value, ShaderUniformDataType.Float);

    public void Set(int location, Vector3 value) => Raylib.SetShaderValue(material.Shader, location, value, ShaderUniformDataType.Vec3);

    public void Set(int location, Vector4 value) => Raylib.SetShaderValue(material.Shader, location, value, ShaderUniformDataType.Vec4);

    /// <summary>The diffuse map's texture and colour (raylib feeds them to "texture0" and "colDiffuse").</summary>
    public void SetDiffuse(Texture2D texture, Raylib_cs.Color color)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
    }

    public void Dispose()
    {
        // The textures belong to the texture cache, not to this material.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = TextureCache.White;
        Raylib.UnloadMaterial(material);
        material = default;
    }
}
