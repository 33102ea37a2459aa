using System.Globalization;
using System.Numerics;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Timing;
using Woolwork.Game.Data;

namespace Woolwork.Game.Screens;

/// <summary>
/// The gallery's 3D stage, far from the playing field and on a layer of its own. Each view is a
/// spot holding one rebuilt object, turning slowly, and a camera that draws only that object. The
/// grid's views draw side by side into one shared picture (one picture switch a frame, which
/// software GL needs), the large view into its own. Only live views (on screen) draw, and at most
/// one a frame: the one whose picture lags its object's turn most, once the lag would show. A full
/// grid then costs a frame no more than one object, and a view that has not turned is not redrawn.
/// </summary>
public sealed class GalleryStage : Component
{
    public const string StageLayer = "Gallery";

    /// <summary>Degrees a second the objects turn about their upright axis.</summary>
    public const float TurnSpeed = 20f;

    public const float FieldOfView = 20f;

    /// <summary>Height framed above and below the body's centre: the 23 tracks, a ring's width and the decorations.</summary>
    public const float FramedHalfHeight = 13f;

    /// <summary>Each view's object starts this many degrees further round than the one before, so a grid does not turn in step.</summary>
    public const float PhaseStep = 25f;

    /// <summary>Degrees an object turns before its picture is worth drawing again; until then it keeps its last one.</summary>
    public const float TurnShown = 1f;

    /// <summary>The shared picture holds the grid's views in rows of this many.</summary>
    public const int SharedColumns = 5;

    private const float ViewSpacing = 100f;
    public static readonly Vector3 StagePosition = new(0f, -5000f, 0f);
    private static readonly Color Clear = new(1f, 1f, 1f, 0f);

    private sealed class View(Transform spot, Camera camera, RenderTexture texture, int slot)
    {
        public Transform Spot { get; } = spot;
        public Camera Camera { get; } = camera;
        public RenderTexture Texture { get; } = texture;

        /// <summary>Place in the shared picture; -1 for a view with a picture of its own.</summary>
        public int Slot { get; } = slot;

        public Transform? Model { get; set; }
        public Craft? Shown { get; set; }
        public bool Live { get; set; }
        public float Angle { get; set; }

        /// <summary>The angle its picture shows; NaN while the picture does not show the object yet.</summary>
        public float DrawnAngle { get; set; } = float.NaN;

        public float Lag => float.IsNaN(DrawnAngle) ? float.PositiveInfinity : (Angle - DrawnAngle + 360f) % 360f;
    }

    private readonly List<View> views = new();
    private readonly RenderTexture shared = new(1, 1);
    private int slots;

    public static GalleryStage Create()
    {
        var stage = new SceneObject("GalleryStage");
        stage.Transform.Position = StagePosition;
        return stage.AddComponent<GalleryStage>();
    }

    /// <summary>The picture every grid view draws into, each in its own part (<see cref="PartOf"/>).</summary>
    public RenderTexture SharedTexture => shared;

    /// <summary>A new view of the grid, drawing into the shared picture; returns its number.</summary>
    public int AddGridView() => AddView(shared, slots++);

    /// <summary>A new view with a picture of its own; returns its number.</summary>
    public int AddSoloView() => AddView(new RenderTexture(1, 1), -1);

    private int AddView(RenderTexture texture, int slot)
    {
        int n = views.Count;
        var spot = new SceneObject("View" + n.ToString(CultureInfo.InvariantCulture), parent: Transform).Transform;
        spot.LocalPosition = SpotPosition(n);
        var eye = new SceneObject("Camera", parent: spot);
        eye.Transform.LocalPosition = new Vector3(0f, 0f, -FramedHalfHeight / MathF.Tan(FieldOfView * 0.5f * Euler.Deg2Rad));
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.NearClip = 1f;
        camera.FarClip = 200f;
        camera.CullingMask = Layers.Mask(StageLayer);
        camera.Background = Clear;
        camera.TargetTexture = texture;
        camera.Enabled = false;
        views.Add(new View(spot, camera, texture, slot));
        foreach (var v in views) v.Camera.Viewport = PartOf(v.Slot);
        return n;
    }

    /// <summary>Where a view's spot stands on the stage.</summary>
    public static Vector3 SpotPosition(int view) => new(view * ViewSpacing, 0f, 0f);

    public RenderTexture Texture(int view) => views[view].Texture;

    /// <summary>The part of its picture a view draws in, as fractions from the lower-left corner.</summary>
    public Vector4 Part(int view) => PartOf(views[view].Slot);

    private Vector4 PartOf(int slot)
    {
        if (slot < 0) return new Vector4(0f, 0f, 1f, 1f);
        int rows = (slots + SharedColumns - 1) / SharedColumns;
        return new Vector4(slot % SharedColumns / (float)SharedColumns, slot / SharedColumns / (float)rows, 1f / SharedColumns, 1f / rows);
    }

    /// <summary>The object a view shows now (null when none).</summary>
    public Transform? Model(int view) => views[view].Model;

    public bool IsDrawing(int view) => views[view].Camera.Enabled;

    /// <summary>
    /// Puts the object of <paramref name="craft"/> on the view, taking it from the shelf only when the
    /// entry changed; null empties the view. The object starts turned by <paramref name="phase"/> from facing front.
    /// </summary>
    public void Show(int view, Craft? craft, float phase = 0f)
    {
        var v = views[view];
        v.Angle = phase;
        v.DrawnAngle = float.NaN;
        if (ReferenceEquals(v.Shown, craft)) return;
        if (v.Model != null) SceneObject.Destroy(v.Model.SceneObject);
        v.Shown = craft;
        v.Model = craft == null ? null : CraftShelf.Instance.Take(craft, v.Spot)?.Transform;
        v.Camera.Subject = v.Model;
        if (v.Model == null) v.Camera.Enabled = false;
    }

    /// <summary>A live view is drawn in its turn; one off screen is not drawn.</summary>
    public void SetLive(int view, bool live)
    {
        var v = views[view];
        v.Live = live;
        if (!live) v.Camera.Enabled = false;
    }

    /// <summary>
    /// Sizes a view's picture to the pixels it covers on screen: a solo view's picture, or every part
    /// of the shared one (the grid's views are all one size).
    /// </summary>
    public void SetPixelSize(int view, int width, int height)
    {
        var v = views[view];
        if (v.Slot < 0)
        {
            Resize(v.Texture, width, height);
            return;
        }
        int rows = (slots + SharedColumns - 1) / SharedColumns;
        Resize(shared, width * SharedColumns, height * rows);
    }

    // A resized picture starts blank: every view drawing into it is drawn again.
    private void Resize(RenderTexture texture, int width, int height)
    {
        if (texture.Width == width && texture.Height == height) return;
        texture.Resize(width, height);
        foreach (var v in views)
            if (ReferenceEquals(v.Texture, texture)) v.DrawnAngle = float.NaN;
    }

    protected override void OnUpdate()
    {
        float turn = Time.DeltaTime * TurnSpeed;
        for (int i = 0; i < views.Count; i++)
        {
            var v = views[i];
            if (!v.Live || v.Model == null) continue;
            v.Angle = (v.Angle + turn) % 360f;
            v.Model.LocalRotation = Euler.ToQuaternion(new Vector3(0f, v.Angle, 0f));
        }
    }

    /// <summary>The live view whose picture lags most, if it lags enough to show, draws this frame.</summary>
    protected override void OnLateUpdate()
    {
        View? most = null;
        foreach (var v in views)
        {
            v.Camera.Enabled = false;
            if (v.Live && v.Model != null && v.Lag >= TurnShown && (most == null || v.Lag > most.Lag)) most = v;
        }
        if (most == null) return;
        most.Camera.Enabled = true;
        most.DrawnAngle = most.Angle;
    }
}
