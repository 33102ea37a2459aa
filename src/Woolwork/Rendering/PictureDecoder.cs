namespace Woolwork.Desktop.Rendering;

/// <summary>
/// Picture files decoded, mipmaps made and painted boxes found, on worker threads from the moment
/// the game reads them, so the frame that first draws one only puts it on the card. A decoded
/// picture nobody asks for within a while is let go (the game reads some pictures only to know
/// they exist). The game may read pictures on any thread; they are taken on the drawing thread.
/// </summary>
internal sealed class PictureDecoder : IDisposable
{
    private const int KeepUnclaimedFrames = 1800;

    /// <summary>
    /// One file's decoding. A class and a plain task, not a task of a picture: the first frame
    /// reads pictures, and would compile the generic helpers of a task over a struct first.
    /// </summary>
    private sealed class Decoding
    {
        public required string File { get; init; }
        public required int Frame { get; init; }
        public DecodedPicture? Picture;
        public PaintedBounds? Painted;
        public Task Done = Task.CompletedTask;

        public void Run()
        {
            Picture = DecodedPicture.Decode(File);
            Painted = PaintedBounds.Of(Picture.Image);
        }
    }

    private readonly Dictionary<string, Decoding> pending = new(StringComparer.Ordinal);
    private readonly HashSet<string> taken = new(StringComparer.Ordinal);
    private readonly List<Decoding> unclaimed = new();
    private int frame;

    /// <summary>Starts decoding <paramref name="file"/> unless it is under way or was taken already.</summary>
    public void Begin(string file)
    {
        lock (pending)
        {
            if (taken.Contains(file) || pending.ContainsKey(file)) return;
            var decoding = new Decoding { File = file, Frame = frame };
            decoding.Done = Task.Run(decoding.Run);
            pending[file] = decoding;
        }
    }

    /// <summary>
    /// The decoded picture (check it with <see cref="DecodedPicture.IsValid"/>) and where it is painted;
    /// the caller releases it.
    /// </summary>
    public DecodedPicture Take(string file, out PaintedBounds? painted)
    {
        Decoding? decoding;
        lock (pending)
        {
            taken.Add(file);
            if (!pending.Remove(file, out decoding))
            {
                var picture = DecodedPicture.Decode(file);
                painted = PaintedBounds.Of(picture.Image);
                return picture;
            }
        }
        decoding.Done.GetAwaiter().GetResult();
        painted = decoding.Painted;
        return decoding.Picture!;
    }

    /// <summary>Called once per drawn frame; now and then lets go of pictures decoded long ago and never asked for.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 60 != 0) return;
        unclaimed.Clear();
        lock (pending)
        {
            foreach (var (_, decoding) in pending)
                if (frame - decoding.Frame > KeepUnclaimedFrames && decoding.Done.IsCompleted) unclaimed.Add(decoding);
            foreach (var decoding in unclaimed) pending.Remove(decoding.File);
        }
        foreach (var decoding in unclaimed) decoding.Picture!.Release();
    }

    public void Dispose()
    {
        List<Decoding> left;
        lock (pending)
        {
            left = new List<Decoding>(pending.Values);
            pending.Clear();
        }
        foreach (var decoding in left)
        {
            decoding.Done.GetAwaiter().GetResult();
            decoding.Picture!.Release();
        }
    }
}
