/*
 * Compiles the two GLSL sources into one Raylib shader and gives it a fixed sun direction, which
 * the fragment stage combines with an ambient that depends on how far the normal points up.
 */
using System.Numerics;
using Raylib_cs;

namespace Woolwork.Reference;

/// <summary>A plain lit material: one sun, a sky-to-ground ambient, the base colour times the vertex colour.</summary>
internal static class LitShader
{
    /// <summary>
    /// Raylib links mesh buffers and its own matrices to a shader by these attribute and uniform
    /// names, so renaming one here cuts off its data.
    /// </summary>
    private const string Vertex = """
        #version 330
        uniform mat4 matNormal;
        uniform mat4 mvp;
        in vec3 vertexNormal;
        in vec3 vertexPosition;
        in vec4 vertexColor;
        in vec2 vertexTexCoord;
        out vec3 normal;
        out vec4 tint;
        out vec2 surface;
        void main()
        {
            normal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            tint = vertexColor;
            surface = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The ambient blend maps n.y from -1..1 to 0..1, and the stripe factor stays between 0.8 and
    /// 1.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 normal;
        in vec4 tint;
        in vec2 surface;
        uniform vec4 colDiffuse;
        uniform vec3 towardSun;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(normal);
            float sun = max(dot(n, towardSun), 0.0);
            vec3 ambient = mix(vec3(0.55, 0.5, 0.48), vec3(0.8, 0.82, 0.9), n.y * 0.5 + 0.5);
            float stripe = 0.9 + 0.1 * sin(surface.x * 60.0 + surface.y * 20.0);
            vec3 lit = colDiffuse.rgb * tint.rgb * (ambient + vec3(0.45) * sun) * stripe;
            finalColor = vec4(lit, colDiffuse.a * tint.a);
        }
        """;

    public static Shader Load()
    {
        var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        int sun = Raylib.GetShaderLocation(shader, "towardSun");
        // Normalized here because the fragment stage takes a bare dot product; set once, since a
        // uniform keeps its value between draws.
        Raylib.SetShaderValue(shader, sun, Vector3.Normalize(new Vector3(-0.5f, 0.7f, 0.5f)), ShaderUniformDataType.Vec3);
        return shader;
    }
}
