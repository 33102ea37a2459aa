using System.Numerics;
using Frame;
using Woolwork.Engine.Content;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;

namespace Woolwork.Game.Scene;

/// <summary>
/// The small vocabulary the screen builders lay out with: rectangles anchored to a point of their
/// parent (the anchor is also the pivot, so positions read as offsets from that point), pictures,
/// labels and buttons on the 1080 x 1920 reference canvas.
/// </summary>
internal static class UiLayout
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    public const string UiArt = "Texture/UI/";

    /// <summary>A rectangle of <paramref name="size"/> whose pivot sits on its parent's <paramref name="anchor"/> point, offset by <paramref name="position"/>.</summary>
    public static SceneObject Node(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = new SceneObject(name, rectTransform: true, parent: parent) { Layer = parent.SceneObject.Layer };
        var r = o.RectTransform!;
        r.AnchorMin = r.AnchorMax = r.Pivot = anchor;
        r.SizeDelta = size;
        r.AnchoredPosition = position;
        return o;
    }

    /// <summary>A rectangle that fills its parent.</summary>
    public static SceneObject Fill(string name, Transform? parent)
    {
        var o = new SceneObject(name, rectTransform: true, parent: parent);
        if (parent != null) o.Layer = parent.SceneObject.Layer;
        o.RectTransform!.Stretch();
        return o;
    }

    /// <summary>A rectangle along one edge of its parent: it spans the edge and is <paramref name="thickness"/> deep.</summary>
    public static SceneObject Edge(string name, Transform parent, Vector2 edge, float thickness)
    {
        var o = Node(name, parent, edge, Vector2.Zero, Vector2.Zero);
        var r = o.RectTransform!;
        bool horizontal = edge.Y != 0.5f;
        r.AnchorMin = horizontal ? new Vector2(0f, edge.Y) : new Vector2(edge.X, 0f);
        r.AnchorMax = horizontal ? new Vector2(1f, edge.Y) : new Vector2(edge.X, 1f);
        r.SizeDelta = horizontal ? new Vector2(0f, thickness) : new Vector2(thickness, 0f);
        return o;
    }

    public static Transform T(this SceneObject o) => o.Transform;

    public static RectTransform R(this SceneObject o) => o.RectTransform!;

    /// <summary>A picture from the UI art folder (its path below "Texture/UI/").</summary>
    public static Image Picture(this SceneObject o, string art, bool catchesPointer = false, bool preserveAspect = true)
    {
        var image = o.AddComponent<Image>();
        image.Sprite = Resources.Load<Sprite>(UiArt + art);
        image.RaycastTarget = catchesPointer;
        image.PreserveAspect = preserveAspect;
        return image;
    }

    /// <summary>A place for a picture chosen at run time, drawn at its own aspect.</summary>
    public static Image PictureSlot(this SceneObject o)
    {
        var image = o.AddComponent<Image>();
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>A plain rectangle of one colour.</summary>
    public static Image Plain(this SceneObject o, Color color, bool catchesPointer = false)
    {
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    /// <summary>A label in the game's display font.</summary>
    public static Label Text(this SceneObject o, string text, int size, Color color, Alignment alignment = Alignment.MiddleCenter)
    {
        var label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.Font = Utils.GetFont();
        return label;
    }

    /// <summary>A label that follows the player's language; it is authored in English.</summary>
    public static Label Localised(this SceneObject o, string english, int size, Color color, int chineseSize = 0)
    {
        var label = o.Text(english, size, color);
        var ui = o.AddComponent<UIText>();
        ui.ENFontSize = size;
        ui.CNFontSize = chineseSize > 0 ? chineseSize : size;
        return label;
    }

    /// <summary>A button drawn by a picture of the UI art folder.</summary>
    public static Button PictureButton(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string art)
    {
        var o = Node(name, parent, anchor, position, size);
        o.Picture(art, catchesPointer: true);
        return o.AddComponent<Button>();
    }
}
