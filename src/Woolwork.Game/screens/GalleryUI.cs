using System.Globalization;
using System.Numerics;
using Frame;
using Woolwork.Engine.Content;
using Woolwork.Engine.Input;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Tweening;
using Woolwork.Engine.UI;
using Woolwork.Game.Data;
using Woolwork.Game.Play;

namespace Woolwork.Game.Screens;

/// <summary>
/// The player's collection over the main menu: a grid of every level that scrolls under the title
/// bar, each finished level's object turning in its picture with its stars, the others locked.
/// Tapping a finished one shows it large with its score and date; the close buttons and Escape go back.
/// </summary>
public sealed class GalleryUI : BaseUI
{
    public static readonly Vector2 CellSize = new(300f, 440f);
    public const float CellGap = 36f;
    public const float HeaderHeight = 330f;
    public const float SideMargin = 40f;
    public const int MinColumns = 3;
    public const int MaxColumns = 7;

    /// <summary>Cells pop in one after another when the gallery opens, one a frame, each growing in this long.</summary>
    public const float PopTime = 0.3f;

    /// <summary>A press that moves farther than this (canvas units) before its release scrolls instead of tapping.</summary>
    public const float TapSlop = 30f;

    /// <summary>How far one notch of the mouse wheel scrolls the grid (canvas units, a third of a row).</summary>
    public const float WheelStep = 160f;

    public Button closeBtn = null!;
    public RectTransform viewport = null!;
    public RectTransform content = null!;
    public Label countText = null!;
    public List<GalleryCell> cells = new();

    public SceneObject detail = null!;
    public Button detailBackdrop = null!;
    public Button detailClose = null!;
    public RawImage detailView = null!;
    public Label detailLevel = null!;
    public Label detailScore = null!;
    public Label detailDate = null!;
    public SceneObject[] detailStars = [];

    public float scroll;

    private GalleryStage stage = null!;
    private int detailStageView;
    private Vector2 laidOutFor;
    private float maxScroll;
    private int revealed;

    public GalleryStage Stage => stage;

    protected override void OnCreate()
    {
        stage = GalleryStage.Create();
        foreach (var cell in cells) cell.stageView = stage.AddGridView();
        foreach (var cell in cells)
        {
            cell.view.Texture = stage.Texture(cell.stageView);
            cell.view.UvRect = stage.Part(cell.stageView);
        }
        detailStageView = stage.AddSoloView();
        detailView.Texture = stage.Texture(detailStageView);
        stage.SceneObject.SetActive(false);
    }

    protected override void Start()
    {
        base.Start();
        closeBtn.AddListener(ClickClose);
        detailClose.AddListener(CloseDetail);
        detailBackdrop.AddListener(CloseDetail);
        foreach (var cell in cells)
        {
            var c = cell;
            cell.button.AddListener(() => ClickCell(c));
        }
        var events = viewport.SceneObject.GetComponent<PointerEvents>();
        if (events != null)
        {
            events.Dragged += Drag;
            events.Scrolled += Wheel;
        }
    }

    protected override void OnEnable()
    {
        stage.SceneObject.SetActive(true);
        detail.SetActive(false);
        scroll = 0f;
        laidOutFor = Vector2.Zero;
        revealed = 0;
        foreach (var cell in cells)
        {
            cell.Transform.KillTweens();
            cell.Transform.LocalScale = Vector3.Zero;
            stage.SetLive(cell.stageView, false);
        }
        CountFinished();
        LayOut();
    }

    protected override void OnDisable()
    {
        foreach (var cell in cells) cell.Transform.KillTweens(complete: true);
        if (SceneObject.IsLive(stage.SceneObject)) stage.SceneObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (SceneObject.IsLive(stage.SceneObject)) SceneObject.Destroy(stage.SceneObject);
    }

    private void CountFinished()
    {
        var kept = SavedCrafts.Instance;
        int finished = cells.Count(cell => kept.Find(cell.level) != null);
        countText.Text = Utils.Concat(finished.ToString(CultureInfo.InvariantCulture), "/", cells.Count.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The cell shows its level's kept object (rebuilt only when the entry changed), or its lock, and
    /// pops in. Cells are revealed a frame apart, so the rebuilding and the pictures' loading are spread out.
    /// </summary>
    private void Reveal(GalleryCell cell)
    {
        var craft = SavedCrafts.Instance.Find(cell.level);
        var outline = Resources.Load<Sprite>(Constant.Texture_Outline + GameData.Instance.levels.array[cell.level - 1].Background);
        cell.Show(craft, outline);
        stage.Show(cell.stageView, craft, cell.stageView * GalleryStage.PhaseStep);
        cell.Transform.ScaleTo(1f, PopTime).SetEase(Ease.OutBack);
    }

    protected override void OnUpdate()
    {
        if (InputState.GetKeyDown(Key.Escape))
        {
            if (detail.ActiveSelf) CloseDetail();
            else ClickClose();
            return;
        }
        LayOut();
        if (revealed < cells.Count) Reveal(cells[revealed++]);
        bool gridLive = !detail.ActiveSelf;
        for (int i = 0; i < revealed; i++)
        {
            var cell = cells[i];
            stage.SetLive(cell.stageView, gridLive && cell.Kept != null && InView(cell.view.Rect!));
        }
    }

    /// <summary>Places the cells in as many columns as the width takes, when the screen's shape changed.</summary>
    private void LayOut()
    {
        var size = SceneObject.RectTransform!.Size;
        if (size == laidOutFor) return;
        laidOutFor = size;
        int columns = Math.Clamp((int)((size.X - 2f * SideMargin + CellGap) / (CellSize.X + CellGap)), MinColumns, MaxColumns);
        int rows = (cells.Count + columns - 1) / columns;
        for (int i = 0; i < cells.Count; i++)
        {
            int column = i % columns, row = i / columns;
            float x = (column - (columns - 1) * 0.5f) * (CellSize.X + CellGap);
            float y = -CellGap - row * (CellSize.Y + CellGap);
            cells[i].SceneObject.RectTransform!.AnchoredPosition = new Vector2(x, y);
        }
        float contentHeight = CellGap + rows * (CellSize.Y + CellGap);
        maxScroll = MathF.Max(0f, contentHeight - viewport.Size.Y);
        ScrollTo(scroll);
        foreach (var cell in cells) SizeView(cell.stageView, cell.view.Rect!);
        SizeView(detailStageView, detailView.Rect!);
    }

    private void Drag(PointerEventData e)
    {
        if (detail.ActiveSelf) return;
        ScrollTo(scroll + e.Delta.Y / CanvasScale());
    }

    // A notch away from the player brings the grid's top back into view, as in every desktop list.
    private void Wheel(PointerEventData e)
    {
        if (detail.ActiveSelf) return;
        ScrollTo(scroll - e.WheelSteps * WheelStep);
    }

    public void ScrollTo(float offset)
    {
        scroll = Math.Clamp(offset, 0f, maxScroll);
        content.AnchoredPosition = new Vector2(0f, scroll);
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    private float CanvasScale()
    {
        var rect = SceneObject.RectTransform!;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return rect.Size.Y > 0f ? (corners[1].Y - corners[0].Y) / rect.Size.Y : 1f;
    }

    private bool InView(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        Span<Vector3> frame = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        viewport.GetWorldCorners(frame);
        return corners[1].Y > frame[0].Y && corners[0].Y < frame[1].Y;
    }

    /// <summary>A view's picture has one pixel per screen pixel of its rectangle at full size.</summary>
    private void SizeView(int view, RectTransform rect)
    {
        var pixels = rect.Size * CanvasScale();
        stage.SetPixelSize(view, Math.Max(1, (int)MathF.Round(pixels.X)), Math.Max(1, (int)MathF.Round(pixels.Y)));
    }

    public void ClickCell(GalleryCell cell)
    {
        var pointer = SceneObject.World.Pointer.State;
        if (Vector2.Distance(pointer.PressPosition, pointer.Position) / CanvasScale() > TapSlop) return;
        if (cell.Kept == null) return;
        ScreenSounds.Click();
        ShowDetail(cell.Kept);
    }

    private void ShowDetail(Craft craft)
    {
        detail.SetActive(true);
        stage.Show(detailStageView, craft);
        stage.SetLive(detailStageView, true);
        SizeView(detailStageView, detailView.Rect!);
        detailLevel.Text = Utils.Concat(GameUI.LevelPrefix, craft.level.ToString(CultureInfo.InvariantCulture));
        detailScore.Text = Utils.Concat(Rounding.ToEvenInt(craft.score).ToString(CultureInfo.InvariantCulture), "%");
        detailDate.Text = DateText(craft.date);
        GalleryCell.LightStars(detailStars, craft.stars);
    }

    public void CloseDetail()
    {
        if (!detail.ActiveSelf) return;
        ScreenSounds.Click();
        detail.SetActive(false);
        stage.SetLive(detailStageView, false);
    }

    public void ClickClose()
    {
        ScreenSounds.Click();
        OnExit();
    }

    /// <summary>The claim's date in the player's language: "2 NOV 2025" or "2025年11月2日"; a date that does not read stays as it was saved.</summary>
    public static string DateText(string saved)
    {
        if (!DateTime.TryParseExact(saved, FinishedCraft.DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)) return saved;
        if (GameData.Instance.player.language == SetUI.Chinese)
            return string.Create(CultureInfo.InvariantCulture, $"{date.Year}年{date.Month}月{date.Day}日");
        return date.ToString("d MMM yyyy", CultureInfo.InvariantCulture).ToUpperInvariant();
    }
}
