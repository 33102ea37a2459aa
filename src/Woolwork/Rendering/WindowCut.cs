using System.Numerics;
using Raylib_cs;

namespace Woolwork.Desktop.Rendering;

/// <summary>
/// Cuts the drawing of one quad to a rectangle of window pixels (the scissor): what the batch holds
/// already is drawn first, uncut, and the quad is drawn alone before the cut is lifted.
/// </summary>
internal static class WindowCut
{
    /// <summary>
    /// A quad of a picture (as <see cref="WorldQuads.Draw"/>), upright on the window between
    /// <paramref name="topLeft"/> and <paramref name="bottomRight"/> (window pixels), drawn only over
    /// the pixels its painted part can reach when <paramref name="painted"/> is known and that pays.
    /// </summary>
    public static void Quad(Texture2D texture, PaintedBounds? painted, Vector2 topLeft, Vector2 bottomRight,
        Vector3 ll, Vector3 ul, Vector3 ur, Vector3 lr, Color color, float u0 = 0f, float u1 = 1f, float v0 = 0f, float v1 = 1f)
    {
        if (painted != null && Available
            && painted.TryCut(topLeft.X, topLeft.Y, bottomRight.X, bottomRight.Y, u0, u1, v0, v1, out var cut))
        {
            if (cut.IsEmpty) return;
            Begin(cut);
            WorldQuads.Draw(texture, ll, ul, ur, lr, color, u0, u1, v0, v1);
            End();
            return;
        }
        WorldQuads.Draw(texture, ll, ul, ur, lr, color, u0, u1, v0, v1);
    }

    /// <summary>
    /// Only while the window draws one framebuffer pixel per window pixel: a scaled or letterboxed
    /// window would need its cuts moved and stretched, and is drawn uncut.
    /// </summary>
    private static bool Available
    {
        get
        {
            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            return Engine.Hosting.Screen.Width == width && Engine.Hosting.Screen.Height == height
                && Raylib.GetRenderWidth() == width && Raylib.GetRenderHeight() == height
                && Rlgl.GetFramebufferWidth() == width && Rlgl.GetFramebufferHeight() == height;
        }
    }

    private static void Begin(PixelRect cut)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        // The scissor counts rows from the framebuffer's bottom.
        Rlgl.Scissor(cut.X, Rlgl.GetFramebufferHeight() - cut.Y - cut.Height, cut.Width, cut.Height);
    }

    private static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }
}
