/*
 * Maps each engine render texture to a raylib one through a dictionary and a shared frame counter.
 * Get stamps an entry with the counter, EndFrame advances it and unloads entries whose stamp is
 * too old, and Dispose unloads the rest. A struct returned by Get stays usable only until a
 * resize, sweep or Dispose unloads it.
 */
using Raylib_cs;
using Woolwork.Engine.Rendering;

namespace Woolwork.Desktop.Rendering;

/// <summary>
/// The off-screen pictures of the engine's render textures, made on first use at their size and
/// made again when it changes; pictures neither drawn nor shown for a while are released.
/// </summary>
internal sealed class RenderTargets : IDisposable
{
    private const int KeepUnusedFrames = 300;

    private sealed class Target
    {
        public RenderTexture2D Native;
        public int LastUsedFrame;
    }

    private readonly Dictionary<RenderTexture, Target> targets = new();
    private readonly List<RenderTexture> stale = new();
    private int frame;

    public RenderTexture2D Get(RenderTexture texture)
    {
        if (!targets.TryGetValue(texture, out var target))
        {
            target = new Target { Native = Make(texture) };
            targets.Add(texture, target);
        }
        else if (target.Native.Texture.Width != texture.Width || target.Native.Texture.Height != texture.Height)
        {
            // The old picture's contents are lost here, so a resized target must be drawn again
            // before it is shown.
            Raylib.UnloadRenderTexture(target.Native);
            target.Native = Make(texture);
        }
        target.LastUsedFrame = frame;
        return target.Native;
    }

    private static RenderTexture2D Make(RenderTexture texture)
    {
        var native = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib.SetTextureFilter(native.Texture, TextureFilter.Bilinear);
        return native;
    }

    public void EndFrame()
    {
        frame++;
        // Sweeping only at multiples of 60 stretches the limit: a target last used at frame 0
        // survives the check at 300 and goes at 360.
        if (frame % 60 != 0) return;
        stale.Clear();
        foreach (var (key, target) in targets)
            if (frame - target.LastUsedFrame > KeepUnusedFrames) stale.Add(key);
        // Keys are gathered first so that the dictionary is not changed while it is enumerated.
        foreach (var key in stale)
        {
            Raylib.UnloadRenderTexture(targets[key].Native);
            targets.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var target in targets.Values) Raylib.UnloadRenderTexture(target.Native);
        targets.Clear();
    }
}
