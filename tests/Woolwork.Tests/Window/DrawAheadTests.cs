using System.Numerics;
using Woolwork.Engine.Content;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;

namespace Woolwork.Tests.Window;

/// <summary>
/// Pictures told ahead go on the card in the window's spare time; the screen that then shows them
/// is drawn as it is without, and a told picture the content lacks is passed over without a word.
/// </summary>
public sealed class DrawAheadTests
{
    private const string Told = "Texture/UI/Panel/card";
    private const string Missing = "Texture/UI/Panel/no-such-picture";

    private sealed record Shown(PngPicture Picture, int OnCardBefore, int OnCardAfter, int ErrorsBefore, int ErrorsAfter);

    /// <summary>A card and an image of a missing picture (drawn plain), both hidden until the test shows them.</summary>
    private static Action<World> Hidden(List<SceneObject> into) => _ =>
    {
        var canvas = new SceneObject("Canvas", rectTransform: true);
        canvas.AddComponent<Canvas>();
        foreach (var (path, x) in new[] { (Told, -200f), (Missing, 200f) })
        {
            var image = new SceneObject(path, rectTransform: true, parent: canvas.Transform);
            image.RectTransform!.SizeDelta = new Vector2(380f, 380f);
            image.RectTransform.AnchoredPosition = new Vector2(x, 0f);
            image.AddComponent<Image>().Sprite = Resources.Load<Sprite>(path);
            image.SetActive(false);
            into.Add(image);
        }
    };

    private static Shown Show(bool told)
    {
        var images = new List<SceneObject>();
        using var run = new WindowRun(Hidden(images));
        run.Frames(1);
        int before = run.Host.PicturesOnCard;
        if (told)
        {
            DrawAhead.Expect([Told, Missing]);
            // The told picture decodes on a worker; spare time uploads it once decoded.
            Assert.True(SpinWait.SpinUntil(() =>
            {
                run.Host.UseSpareTime();
                return run.Host.PicturesOnCard > before;
            }, TimeSpan.FromSeconds(30)), "the told picture never went on the card");
        }
        int onCard = run.Host.PicturesOnCard;
        int errors = Errors(run);
        foreach (var image in images) image.SetActive(true);
        var picture = run.Capture();
        return new Shown(picture, onCard - before, run.Host.PicturesOnCard - before, errors, Errors(run));
    }

    private static int Errors(WindowRun run) => run.Lines.Count(l => l.Level == LogLevel.Error);

    [WindowFact]
    public void Told_pictures_go_up_ahead_and_draw_as_without()
    {
        var plain = Show(told: false);
        var ahead = Show(told: true);

        Assert.Equal(1, ahead.OnCardBefore);
        Assert.Equal(plain.OnCardAfter, ahead.OnCardAfter);
        Assert.True(ahead.Picture.SamePixels(plain.Picture), "the screen shown after its pictures went up ahead differs");
        Assert.Equal(0, ahead.ErrorsBefore);
        Assert.Equal(plain.ErrorsAfter, ahead.ErrorsAfter);
    }
}
