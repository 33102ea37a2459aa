using System.Globalization;
using System.Numerics;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;
using Woolwork.Game.Data;
using Woolwork.Game.Play;
using Woolwork.Game.Screens;
using static Woolwork.Game.Scene.UiLayout;

namespace Woolwork.Game.Scene;

/// <summary>
/// "Prefabs/UI/GalleryUI": an opaque screen over the main menu with a title bar (count, title
/// ribbon, close button) above a grid of one card per level that scrolls under it, and the large
/// view of one object (its picture, stars, score and date) over a dimmed grid.
/// </summary>
internal static class GalleryUIBuilder
{
    /// <summary>Where a cell's object is drawn: its picture, with the silhouette and lock on it.</summary>
    private static readonly Vector2 CellPicture = new(264f, 330f);
    private static readonly Vector2 CellPictureAt = new(0f, 16f);

    private static readonly Color Silhouette = new(0.37f, 0.29f, 0.45f, 0.45f);

    /// <summary>The lilac of the top of the menu's backdrop.</summary>
    private static readonly Color Backdrop = Color.FromBytes(236, 226, 246);

    public static SceneObject Build()
    {
        var screen = Fill("GalleryUI", null);
        var t = screen.T();
        // Opaque and catching the pointer: nothing of the menu beneath shows, reacts, or is drawn.
        // A plain colour rather than a picture: a full-window picture costs software GL a few milliseconds a frame.
        Fill("Base", t).Plain(Backdrop, catchesPointer: true);

        var gallery = screen.AddComponent<GalleryUI>();
        var viewport = Fill("Viewport", t);
        viewport.R().OffsetMax = new Vector2(0f, -GalleryUI.HeaderHeight);
        viewport.Plain(UiColors.Clear, catchesPointer: true);
        viewport.AddComponent<PointerEvents>();
        gallery.viewport = viewport.R();
        gallery.content = Node("Content", viewport.T(), Top, Vector2.Zero, Vector2.Zero).R();
        int count = Math.Min(GameManager.Instance.MaxLevel, GameData.Instance.levels.array.Length);
        for (int level = 1; level <= count; level++) gallery.cells.Add(Cell(gallery.content, level));

        BuildHeader(t, gallery);
        BuildDetail(t, gallery);
        return screen;
    }

    private static GalleryCell Cell(Transform content, int level)
    {
        var root = Node("Level" + level.ToString(CultureInfo.InvariantCulture), content, Top, Vector2.Zero, GalleryUI.CellSize);
        var cell = root.AddComponent<GalleryCell>();
        cell.level = level;
        cell.button = root.AddComponent<Button>();
        Fill("Card", root.T()).Picture("Panel/card", catchesPointer: true, preserveAspect: false);

        // The outline picture lies along x, 24 world units long and 10 high; the object stands, framed 26 high.
        var outline = Node("Silhouette", root.T(), Center, CellPictureAt,
            new Vector2(CellPicture.Y * 24f / (2f * GalleryStage.FramedHalfHeight), CellPicture.Y * 10f / (2f * GalleryStage.FramedHalfHeight)));
        outline.T().LocalRotation = Engine.Maths.Euler.ToQuaternion(new Vector3(0f, 0f, -90f));
        cell.silhouette = outline.PictureSlot();
        cell.silhouette.PreserveAspect = false;
        cell.silhouette.Color = Silhouette;
        cell.lockIcon = Node("Lock", root.T(), Center, CellPictureAt, new Vector2(120f, 120f));
        cell.lockIcon.Picture("Button/lock");

        var view = Node("View", root.T(), Center, CellPictureAt, CellPicture);
        cell.view = view.AddComponent<RawImage>();
        cell.view.RaycastTarget = false;

        var badge = Node("Badge", root.T(), TopLeft, new Vector2(10f, -10f), new Vector2(84f, 84f));
        badge.Picture("Panel/badge");
        Fill("Number", badge.T()).Text(level.ToString(CultureInfo.InvariantCulture), 44, UiColors.White);

        cell.starRow = Node("Stars", root.T(), Bottom, new Vector2(0f, 18f), new Vector2(216f, 68f));
        cell.stars = Stars(cell.starRow.T(), 68f);
        return cell;
    }

    /// <summary>Three stars in a row; returns the lit look of each, hidden.</summary>
    private static SceneObject[] Stars(Transform row, float size)
    {
        var lit = new SceneObject[3];
        for (int k = 0; k < 3; k++)
        {
            var star = Node("Star" + k.ToString(CultureInfo.InvariantCulture), row, Center, new Vector2((k - 1) * size * 1.05f, k == 1 ? size * 0.12f : 0f), new Vector2(size, size));
            star.Picture("Star/unlit");
            lit[k] = Fill("Lit", star.T());
            lit[k].Picture("Star/lit");
            lit[k].SetActive(false);
        }
        return lit;
    }

    private static void BuildHeader(Transform t, GalleryUI gallery)
    {
        var header = Edge("Header", t, Top, GalleryUI.HeaderHeight);
        header.Plain(UiColors.Cream, catchesPointer: true);
        Edge("Edge", header.T(), Bottom, 40f).Picture("Background/frame_h", preserveAspect: false);
        var ribbon = Node("Ribbon", header.T(), Top, new Vector2(0f, -56f), new Vector2(700f, 170f));
        ribbon.Picture("Panel/ribbon");
        Node("Title", ribbon.T(), Center, new Vector2(0f, 20f), new Vector2(520f, 90f)).Localised("COLLECTION", 64, UiColors.White);
        var pill = Node("Count", header.T(), TopLeft, new Vector2(40f, -60f), new Vector2(200f, 96f));
        pill.Picture("Panel/label", preserveAspect: false);
        gallery.countText = Fill("Text", pill.T()).Text("0/0", 52, UiColors.White);
        gallery.closeBtn = PictureButton("CloseButton", header.T(), TopRight, new Vector2(-40f, -40f), new Vector2(150f, 150f), "Button/close");
    }

    private static void BuildDetail(Transform t, GalleryUI gallery)
    {
        var detail = Fill("Detail", t);
        var dim = Fill("Backdrop", detail.T());
        dim.Plain(UiColors.Backdrop, catchesPointer: true).Alpha = BaseUI.BackdropAlpha;
        gallery.detailBackdrop = dim.AddComponent<Button>();

        var card = Node("Card", detail.T(), Center, Vector2.Zero, new Vector2(880f, 1460f));
        card.Picture("Panel/panel_large", catchesPointer: true, preserveAspect: false);
        var ribbon = Node("Ribbon", card.T(), Top, new Vector2(0f, 80f), new Vector2(700f, 170f));
        ribbon.Picture("Panel/ribbon");
        gallery.detailLevel = Node("Level", ribbon.T(), Center, new Vector2(0f, 20f), new Vector2(520f, 90f)).Text("LEVEL:1", 64, UiColors.White);

        var view = Node("View", card.T(), Top, new Vector2(0f, -130f), new Vector2(600f, 860f));
        gallery.detailView = view.AddComponent<RawImage>();
        gallery.detailView.RaycastTarget = false;
        var stars = Node("Stars", card.T(), Top, new Vector2(0f, -1000f), new Vector2(330f, 110f));
        gallery.detailStars = Stars(stars.T(), 100f);

        gallery.detailScore = Caption(card.T(), -220f, "SCORE", "0%");
        gallery.detailDate = Caption(card.T(), 220f, "MADE ON", "");
        gallery.detailClose = PictureButton("CloseButton", card.T(), TopRight, new Vector2(30f, 30f), new Vector2(140f, 140f), "Button/close");
        gallery.detail = detail;
        detail.SetActive(false);
    }

    /// <summary>A localised caption with its value under it, near the card's bottom; returns the value's label.</summary>
    private static Label Caption(Transform card, float x, string caption, string value)
    {
        var column = Node(caption, card, Bottom, new Vector2(x, 90f), new Vector2(380f, 190f));
        Node("Caption", column.T(), Top, Vector2.Zero, new Vector2(380f, 80f)).Localised(caption, 48, UiColors.Ink);
        return Node("Value", column.T(), Bottom, Vector2.Zero, new Vector2(380f, 100f)).Text(value, 56, UiColors.Rose);
    }
}
