using System.Numerics;
using Woolwork.Desktop.Window;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;

namespace Woolwork.Tests.Window;

/// <summary>A first frame updated while the window opens is drawn as one updated in the open window.</summary>
public sealed class FirstFrameAheadTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "woolwork-ahead-" + Guid.NewGuid().ToString("N"));

    /// <summary>Turns its image green in its first update.</summary>
    private sealed class FirstUpdateMark : Component
    {
        protected override void OnStart() => GetComponent<Image>()!.Color = new Color(0f, 1f, 0f);
    }

    /// <summary>A box held to the canvas's right edge by its anchors, so it is drawn where the canvas's fit to the screen puts it.</summary>
    private static void EdgeBox(World _)
    {
        var canvas = new SceneObject("Canvas", rectTransform: true);
        canvas.AddComponent<Canvas>();
        var box = new SceneObject("box", rectTransform: true, parent: canvas.Transform);
        var rect = box.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(1f, 0.5f);
        rect.SizeDelta = new Vector2(300f, 300f);
        box.AddComponent<Image>().Color = new Color(1f, 0f, 0f);
        box.AddComponent<FirstUpdateMark>();
    }

    /// <summary>The first frames; a window given another size shows it from the second.</summary>
    private PngPicture[] FirstFrames(bool ahead)
    {
        using var run = new WindowRun(EdgeBox, 540, 960, data, rememberPlacement: true, firstFrameAhead: ahead);
        return [run.Capture(), run.Capture()];
    }

    public static TheoryData<string, string?> Placements => new()
    {
        { "the size asked for", null },
        { "a remembered size", new WindowPlacement(60, 40, 700, 500, false).ToJson() },
        // The update is laid out for the remembered size, and the window opens at the default one.
        { "a remembered size off every monitor", new WindowPlacement(5000, 40, 700, 500, false).ToJson() },
    };

    [WindowTheory]
    [MemberData(nameof(Placements))]
    public void The_first_frame_is_drawn_the_same_when_updated_ahead(string window, string? saved)
    {
        void Remember()
        {
            Forget();
            if (saved == null) return;
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, WindowMemory.Key + ".value"), saved);
        }

        Remember();
        var inWindow = FirstFrames(ahead: false);
        Remember();
        var ahead = FirstFrames(ahead: true);

        for (int i = 0; i < ahead.Length; i++) Assert.True(ahead[i].SamePixels(inWindow[i]), $"{window}: frame {i} differs when the first is updated ahead");
        var shown = ahead[^1];
        Assert.Equal((0, 255, 0), Rgb(shown[shown.Width - 10, shown.Height / 2]));
    }

    private static (int, int, int) Rgb((byte R, byte G, byte B, byte A) p) => (p.R, p.G, p.B);

    public void Dispose() => Forget();

    private void Forget()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
