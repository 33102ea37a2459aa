using System.Numerics;
using Raylib_cs;

namespace Woolwork.Desktop.Rendering;

/// <summary>Textured quads through the immediate-mode batch, corners given in the space the current matrices expect.</summary>
internal static class WorldQuads
{
    /// <summary>
    /// Corners in order lower-left, upper-left, upper-right, lower-right of the picture; uv spans
    /// <paramref name="u0"/>..<paramref name="u1"/> across and <paramref name="v0"/> (top) ..<paramref name="v1"/> (bottom).
    /// </summary>
    public static void Draw(Texture2D texture, Vector3 ll, Vector3 ul, Vector3 ur, Vector3 lr, Raylib_cs.Color color,
        float u0 = 0f, float u1 = 1f, float v0 = 0f, float v1 = 1f)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex3f(ul.X, ul.Y, ul.Z);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex3f(ll.X, ll.Y, ll.Z);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex3f(lr.X, lr.Y, lr.Z);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex3f(ur.X, ur.Y, ur.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
