using System.Text;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;
using Transform = Woolwork.Engine.Scene.Transform;

namespace Woolwork.Desktop.Ui;

/// <summary>
/// Font atlases of the first frame, rasterised on workers while the window opens, so that frame
/// only puts them on the card. Once the first frame is updated, every label of the active canvases
/// names its face and pixel size; the font cache takes an atlas only when it was made with exactly
/// the codepoints it would use, and makes it itself otherwise. What the first frame leaves is let go.
/// </summary>
internal sealed class FontAtlasAhead : IDisposable
{
    private sealed class Rasterising
    {
        public required string File { get; init; }
        public required int Step { get; init; }
        public required int[] Codepoints { get; init; }
        public PreparedAtlas? Atlas;
        public Task Done = Task.CompletedTask;
    }

    private readonly List<Rasterising> started = new();

    /// <summary>Starts the atlases the labels of <paramref name="world"/>'s active canvases will ask for; call it before they are drawn.</summary>
    public void Expect(World world)
    {
        var labels = new List<Label>();
        var canvases = world.Pointer.Canvases;
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i].IsActiveAndEnabled) Gather(canvases[i].Transform, labels);
        foreach (var label in labels) Begin(label, labels);
    }

    /// <summary>
    /// The atlas of <paramref name="file"/> at <paramref name="step"/> pixels made with exactly <paramref name="codepoints"/>,
    /// waiting for it if it is still being made; null when none was started or it was made with others.
    /// </summary>
    public PreparedAtlas? Take(string file, int step, int[] codepoints)
    {
        Rasterising? found = null;
        lock (started)
        {
            int at = IndexOf(file, step);
            if (at < 0) return null;
            found = started[at];
            started.RemoveAt(at);
        }
        found.Done.GetAwaiter().GetResult();
        if (Same(found.Codepoints, codepoints)) return found.Atlas;
        found.Atlas?.Release();
        return null;
    }

    /// <summary>Lets go of every atlas nobody took.</summary>
    public void ReleaseUnclaimed()
    {
        Rasterising[] left;
        lock (started)
        {
            left = started.ToArray();
            started.Clear();
        }
        foreach (var r in left)
        {
            r.Done.GetAwaiter().GetResult();
            r.Atlas?.Release();
        }
    }

    public void Dispose() => ReleaseUnclaimed();

    private static void Gather(Transform t, List<Label> into)
    {
        var obj = t.SceneObject;
        if (!obj.ActiveInHierarchy) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Label { Enabled: true, FontSize: > 0, Text.Length: > 0, Font: { File: { } file, Data: not null } } label && IsOutline(file))
                into.Add(label);
        for (int i = 0; i < t.ChildCount; i++) Gather(t.GetChild(i), into);
    }

    /// <summary>The font cache's steps come from TrueType and OpenType files only.</summary>
    private static bool IsOutline(string file)
    {
        var extension = Path.GetExtension(file);
        foreach (var e in Engine.Content.Font.Extensions)
            if (string.Equals(e, extension, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    private void Begin(Label label, List<Label> all)
    {
        var font = label.Font!;
        int step = FontCache.StepFor(label);
        lock (started)
        {
            if (IndexOf(font.File!, step) >= 0) return;
            // The face holds printable ASCII and what its labels write, as the font cache's will once they are drawn.
            var codepoints = CodepointSet.PrintableAscii();
            foreach (var other in all)
                if (ReferenceEquals(other.Font, font) || other.Font!.File == font.File)
                    foreach (var rune in other.Text.EnumerateRunes())
                        if (rune.Value >= 32) codepoints.Add(rune.Value);
            var rasterising = new Rasterising { File = font.File!, Step = step, Codepoints = codepoints.ToSortedArray() };
            var data = font.Data!;
            rasterising.Done = Task.Run(() => rasterising.Atlas = PreparedAtlas.Rasterise(data, step, rasterising.Codepoints));
            started.Add(rasterising);
        }
    }

    private int IndexOf(string file, int step)
    {
        for (int i = 0; i < started.Count; i++)
            if (started[i].Step == step && started[i].File == file) return i;
        return -1;
    }

    private static bool Same(int[] a, int[] b)
    {
        if (a.Length != b.Length) return false;
        for (int i = 0; i < a.Length; i++)
            if (a[i] != b[i]) return false;
        return true;
    }
}
