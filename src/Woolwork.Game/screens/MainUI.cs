using System.Numerics;
using Frame;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Tweening;
using Woolwork.Engine.UI;
using Woolwork.Game.Data;
using Woolwork.Game.Play;

namespace Woolwork.Game.Screens;

/// <summary>
/// The main menu: background music, a bobbing logo, the camera fitted to the screen shape, and
/// the frame bars that collapse and grow back each time it is shown. Tapping it starts play.
/// </summary>
public sealed class MainUI : BaseUI
{
    private const float LogoBob = 30f;
    private const float LogoBobTime = 2f;

    public Button setBtn = null!;
    public Button galleryBtn = null!;
    public Image logo = null!;
    public Button tapToStart = null!;
    public float animTime = 0.3f;
    public Ease bgEase = Ease.OutBack;
    public Image? bgDown, bgUp, bgLeft, bgRight;

    private bool firstEnter = true;
    private Vector2 downSize, downPos, upSize, upPos, leftSize, leftPos, rightSize, rightPos;

    protected override void OnEnable()
    {
        ScreenSounds.StartMusic();
        CollapseBars();
        if (firstEnter)
        {
            firstEnter = false;
            FirstStartLanguage.Apply();
        }
        FitCamera();
        Log.Enabled = false;
        GameManager.Instance.state = GameState.Enter;
        // The gallery opens only from here: it and its objects are made while the menu idles.
        SpareTime.Add(MakeGalleryAhead);
        SpareTime.Add(CraftShelf.StockNext);
        SpareTime.Add(DateTextWarmup.Once);
        LevelStartPictures.Expect(GameData.Instance.player.level);
    }

    protected override void OnDisable()
    {
        SpareTime.Remove(MakeGalleryAhead);
        SpareTime.Remove(CraftShelf.StockNext);
        SpareTime.Remove(DateTextWarmup.Once);
        ScreenSounds.StopMusic();
        // A bar still growing back ends at its authored size, so the next showing saves that size.
        foreach (var bar in Bars()) bar?.Transform.KillTweens(complete: true);
    }

    protected override void Start()
    {
        base.Start();
        float y0 = logo.Transform.LocalPosition.Y;
        Tween.Sequence()
            .Append(logo.Transform.MoveLocalY(y0 - LogoBob, LogoBobTime).SetEase(Ease.InOutQuad))
            .Append(logo.Transform.MoveLocalY(y0, LogoBobTime).SetEase(Ease.InOutQuad))
            .SetLoops(-1)
            .SetTarget(logo.Transform);
        setBtn.AddListener(ClickSet);
        galleryBtn.AddListener(ClickGallery);
        tapToStart.AddListener(ClickPlay);
    }

    public void ClickSet()
    {
        ScreenSounds.Click();
        GameSystem.Instance.OpenUi(GameManager.Instance.uiParents, Constant.Prefab_Set, false);
    }

    // Making the screen cost the frame it opened in about 10 ms.
    private static bool MakeGalleryAhead() => GameSystem.Instance.MakeUiAhead(GameManager.Instance.uiParents, Constant.Prefab_Gallery);

    /// <summary>Opens the player's collection over the menu, which stays (and its music plays on) beneath.</summary>
    public void ClickGallery()
    {
        ScreenSounds.Click();
        GameSystem.Instance.OpenUi(GameManager.Instance.uiParents, Constant.Prefab_Gallery, false);
    }

    public void ClickPlay()
    {
        ScreenSounds.Click();
        GameSystem.Instance.OpenUi(GameManager.Instance.uiParents, Constant.Prefab_Game, true);
        MessageCenter.Instance.AddMessage(new BusMessage("GameStart"));
    }

    /// <summary>
    /// Saves each bar's size and anchored position, flattens it against its edge, then grows it
    /// back to what was saved (the bars frame the menu; they are never left collapsed).
    /// </summary>
    private void CollapseBars()
    {
        if (bgDown?.Rect is { } down) (downSize, downPos) = Collapse(down, horizontal: true);
        if (bgUp?.Rect is { } up) (upSize, upPos) = Collapse(up, horizontal: true);
        if (bgLeft?.Rect is { } left) (leftSize, leftPos) = Collapse(left, horizontal: false);
        if (bgRight?.Rect is { } right) (rightSize, rightPos) = Collapse(right, horizontal: false);
        if (bgDown != null) BgAnim(bgDown, downSize, downPos);
        if (bgUp != null) BgAnim(bgUp, upSize, upPos);
        if (bgLeft != null) BgAnim(bgLeft, leftSize, leftPos);
        if (bgRight != null) BgAnim(bgRight, rightSize, rightPos);
    }

    private static (Vector2 Size, Vector2 Pos) Collapse(RectTransform bar, bool horizontal)
    {
        var saved = (bar.SizeDelta, bar.AnchoredPosition);
        if (horizontal)
        {
            bar.SizeDelta = bar.SizeDelta with { Y = 0f };
            bar.AnchoredPosition = Vector2.Zero;
        }
        else
        {
            bar.SizeDelta = bar.SizeDelta with { X = 0f };
            bar.AnchoredPosition = new Vector2(0f, saved.AnchoredPosition.Y);
        }
        return saved;
    }

    /// <summary>Animates a bar to a size and anchored position over <see cref="animTime"/> with <see cref="bgEase"/>.</summary>
    public void BgAnim(Image bar, Vector2 size, Vector2 pos)
    {
        if (bar.Rect is not { } rect) return;
        rect.SizeTo(size, animTime).SetEase(bgEase);
        rect.MoveAnchoredTo(pos, animTime).SetEase(bgEase);
    }

    private Image?[] Bars() => [bgDown, bgUp, bgLeft, bgRight];

    /// <summary>A 9:16 screen gets the tuned angle, taller screens a proportionally larger one, wider ones the tuned angle.</summary>
    private static void FitCamera()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        (camera.GetComponent<CameraFit>() ?? camera.SceneObject.AddComponent<CameraFit>()).Fit();
    }
}
