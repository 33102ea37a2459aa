using Raylib_cs;
using Woolwork.Desktop.Rendering;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.UI;

namespace Woolwork.Desktop.Ui;

/// <summary>
/// The window's pixels up to a frozen backdrop (<see cref="FrozenBackdrop"/>), copied into an
/// off-screen picture the first frame it is drawn and copied back in the frames after, for as long
/// as the same backdrop stays frozen in every frame at the same window size. A copy of pixels, so
/// the window shows exactly what drawing it all again would. Nothing is kept before both copies'
/// code is made in spare time: made in a gallery frame, it would cost more than it saves there.
/// </summary>
internal sealed unsafe class KeptBackdrop(RenderTargets targets) : IDisposable
{
    private const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40;
    private const uint ColourBit = 0x4000, Nearest = 0x2600;
    private const uint Window = 0;

    // raylib's own binding of the copy does not take the rectangles the driver's entry does.
    private static readonly nint BlitEntry = GlEntry.Find("glad_glBlitFramebuffer");

    private readonly RenderTexture picture = new(1, 1);
    private FrozenBackdrop? taken;
    private RenderTexture2D scratch;
    private int warmCopies;

    private static bool CanCopy => GlEntry.Read(BlitEntry) != 0;

    private bool Warm => warmCopies == 2;

    /// <summary>
    /// In time a frame left spare: one of the two copies through a tiny picture, so that software
    /// GL's first real ones find their code made (tens of milliseconds each otherwise). What lands
    /// in the window's corner is cleared by the next frame. False once both are done.
    /// </summary>
    public bool WarmUpNext()
    {
        if (Warm || !CanCopy) return false;
        if (warmCopies++ == 0)
        {
            scratch = Raylib.LoadRenderTexture(3, 3);
            Copy(Window, scratch.Id, 3, 3);
            return true;
        }
        Copy(scratch.Id, Window, 3, 3);
        Raylib.UnloadRenderTexture(scratch);
        scratch = default;
        return true;
    }

    /// <summary>Called once a frame with that frame's frozen backdrop (or none): true when its kept pixels can be shown.</summary>
    public bool Holds(FrozenBackdrop? backdrop)
    {
        if (backdrop == null || !ReferenceEquals(backdrop, taken) || picture.Width != Raylib.GetRenderWidth() || picture.Height != Raylib.GetRenderHeight())
            taken = null;
        return taken != null;
    }

    /// <summary>Copies the window as drawn so far; it stands for <paramref name="backdrop"/> from now on.</summary>
    public void Take(FrozenBackdrop backdrop)
    {
        if (!Warm) return;
        Rlgl.DrawRenderBatchActive();
        picture.Resize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Copy(Window, targets.Get(picture).Id, picture.Width, picture.Height);
        taken = backdrop;
    }

    /// <summary>Puts the kept pixels back over the whole window.</summary>
    public void Show() => Copy(targets.Get(picture).Id, Window, picture.Width, picture.Height);

    private static void Copy(uint from, uint to, int width, int height)
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        var blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)GlEntry.Read(BlitEntry);
        blit(0, 0, width, height, 0, 0, width, height, ColourBit, Nearest);
        Rlgl.BindFramebuffer(Framebuffer, Window);
    }

    public void Dispose()
    {
        if (scratch.Id != 0) Raylib.UnloadRenderTexture(scratch);
        scratch = default;
    }
}
