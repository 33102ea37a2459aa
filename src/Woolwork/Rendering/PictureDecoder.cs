using Raylib_cs;

namespace Woolwork.Desktop.Rendering;

/// <summary>
/// Picture files decoded, mipmaps made, on worker threads from the moment the game reads them,
/// so the frame that first draws one only puts it on the card. A decoded picture nobody asks for
/// within a while is let go (the game reads some pictures only to know they exist). The game may
/// read pictures on any thread; they are taken on the drawing thread.
/// </summary>
internal sealed class PictureDecoder : IDisposable
{
    private const int KeepUnclaimedFrames = 1800;

    private readonly Dictionary<string, (Task<Image> Decoding, int Frame)> pending = new(StringComparer.Ordinal);
    private readonly HashSet<string> taken = new(StringComparer.Ordinal);
    private readonly List<string> stale = new();
    private readonly List<Task<Image>> unclaimed = new();
    private int frame;

    /// <summary>Starts decoding <paramref name="file"/> unless it is under way or was taken already.</summary>
    public void Begin(string file)
    {
        lock (pending)
        {
            if (!taken.Contains(file) && !pending.ContainsKey(file)) pending[file] = (Task.Run(() => Decode(file)), frame);
        }
    }

    /// <summary>The decoded picture (check it with <see cref="Raylib.IsImageValid"/>); the caller unloads it.</summary>
    public Image Take(string file)
    {
        Task<Image>? decoding;
        lock (pending)
        {
            taken.Add(file);
            decoding = pending.Remove(file, out var begun) ? begun.Decoding : null;
        }
        return decoding == null ? Decode(file) : decoding.GetAwaiter().GetResult();
    }

    /// <summary>Called once per drawn frame; now and then lets go of pictures decoded long ago and never asked for.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 60 != 0) return;
        unclaimed.Clear();
        lock (pending)
        {
            stale.Clear();
            foreach (var (file, begun) in pending)
                if (frame - begun.Frame > KeepUnclaimedFrames && begun.Decoding.IsCompleted) stale.Add(file);
            foreach (var file in stale)
            {
                unclaimed.Add(pending[file].Decoding);
                pending.Remove(file);
            }
        }
        foreach (var decoding in unclaimed) Raylib.UnloadImage(decoding.Result);
    }

    private static Image Decode(string file)
    {
        var image = Raylib.LoadImage(file);
        // Mipmaps made here: software GL takes up to a tenth of a second per picture to make them.
        if (Raylib.IsImageValid(image)) Raylib.ImageMipmaps(ref image);
        return image;
    }

    public void Dispose()
    {
        List<Task<Image>> left;
        lock (pending)
        {
            left = pending.Values.Select(p => p.Decoding).ToList();
            pending.Clear();
        }
        foreach (var decoding in left) Raylib.UnloadImage(decoding.GetAwaiter().GetResult());
    }
}
