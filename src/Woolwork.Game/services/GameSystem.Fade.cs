using Woolwork.Engine.Logging;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Tweening;
using Woolwork.Engine.UI;

namespace Frame;

/// <summary>A full-screen fade out and back in around a change, on the image tagged "Fade".</summary>
public partial class GameSystem
{
    public const string FadeTag = "Fade";
    private const float FadeSeconds = 0.2f;

    /// <summary>The fade image, found on first use.</summary>
    private Image? fadeImage;

    /// <summary>
    /// Fades to opaque, calls <paramref name="fadeCompletedAction"/>, holds, calls
    /// <paramref name="unFadeCompletedAction"/> and fades back; touches are caught while it covers the screen.
    /// Without a fade image the two calls still happen, one after the other.
    /// </summary>
    public void FadeToPos(Action? fadeCompletedAction, Action? unFadeCompletedAction)
    {
        if (!IsLive(fadeImage)) fadeImage = SceneObject.FindWithTag(FadeTag)?.GetComponent<Image>();
        var image = fadeImage;
        if (image == null)
        {
            Log.Error($"No image tagged \"{FadeTag}\"; the change happens without a fade.");
            fadeCompletedAction?.Invoke();
            unFadeCompletedAction?.Invoke();
            return;
        }
        image.RaycastTarget = true;
        image.FadeTo(1f, FadeSeconds).OnComplete(() =>
        {
            fadeCompletedAction?.Invoke();
            var hold = new Task(Utils.Delay(FadeSeconds));
            hold.Finished += _ =>
            {
                image.RaycastTarget = false;
                unFadeCompletedAction?.Invoke();
                image.FadeTo(0f, FadeSeconds).SetEase(Ease.InCubic);
            };
        });
    }
}
