using System.Numerics;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Physics;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;
using Woolwork.Game.Play;
using Woolwork.Game.Scene.Pictures;

namespace Woolwork.Game.Scene.LevelPlay;

/// <summary>
/// The playing field of the start scene: the body with its track parent, the stick, the wool
/// strand and its end point, the pen, the outline, the warning and the press area, all handed to
/// the level controller. The main camera (at z -110, field of view 23) sees the row of 23 tracks
/// across the portrait screen's width; the strand rises from the bottom edge to the body.
/// </summary>
public static class LevelField
{
    public const string ControllerName = "GameControl";
    public const string PressAreaName = "PressArea";

    /// <summary>The body core and the stick reach a little past the outer tracks.</summary>
    public const float BodyHalfLength = 11.7f;
    public const float StickHalfLength = 13.2f;

    /// <summary>The strand's lower end stands this far toward the camera, so it meets the rings from the front.</summary>
    public static readonly Vector3 StrandStart = new(0f, -20f, -3f);

    /// <summary>The outline guide stands in front of the widest ring; its picture covers x -12 to 12 and y -5 to 5.</summary>
    public static readonly Vector3 OutlinePosition = new(0f, 0f, -3.6f);
    public static readonly Vector2 OutlineSize =
        new(2 * LevelPictures.OutlineHalfLength, 2 * LevelPictures.OutlineHalfHeight);

    /// <summary>Where the warning bursts (x follows the strand's end): above the body, in front.</summary>
    public static readonly Vector3 WarnPosition = new(0f, 1.6f, -2f);

    /// <summary>Radius of the pen tip's trigger volume: it reaches a ring whose surface the tip rides on, and no ring beside it.</summary>
    public const float PenTipReach = 0.3f;

    public const string WarnPicture = "Texture/UI/Particle/warn";

    public static GameControl Build()
    {
        var control = new SceneObject(ControllerName).AddComponent<GameControl>();
        control.obj = FieldMeshes.Ring();
        // Every track copies this ring, so its handle layout is worked out with it, while the
        // scene is built, and the first track's start in the first frame finds it made.
        _ = HandleLayout.Of(control.obj.GetVertices());
        control.BodyParent = BuildBody();
        control.FillerParent = new SceneObject("FilllerParent").Transform;
        control.stick = BuildStick();
        control.rope = BuildStrand();
        control.pen = BuildPen();
        control.outline = BuildOutline();
        control.marks = BuildMarks();
        control.warn = BuildWarning();
        control.pressArea = BuildPressArea(control);
        return control;
    }

    /// <summary>The track parent carries the body core itself, so the core turns upright with the tracks.</summary>
    private static Transform BuildBody()
    {
        var body = new SceneObject("SweaterParent");
        body.AddComponent<MeshFilter>().SharedMesh = FieldMeshes.Body(BodyHalfLength);
        body.AddComponent<MeshRenderer>().SharedMaterial = FieldMaterials.Plain(FieldMaterials.BodyColour, "Body");
        return body.Transform;
    }

    private static SceneObject BuildStick()
    {
        var stick = new SceneObject("Stick");
        stick.AddComponent<MeshFilter>().SharedMesh = FieldMeshes.Stick(StickHalfLength);
        stick.AddComponent<MeshRenderer>().SharedMaterial = FieldMaterials.Plain(FieldMaterials.WoodColour, "Stick");
        return stick;
    }

    /// <summary>The strand starts inactive: its first enabling places it, after the tracks are built.</summary>
    private static SceneObject BuildStrand()
    {
        var end = new SceneObject("RopePointEnd").Transform;
        var strand = new SceneObject("Rope");
        strand.Transform.Position = StrandStart;
        strand.AddComponent<MeshFilter>().SharedMesh = FieldMeshes.Strand();
        strand.AddComponent<MeshRenderer>().SharedMaterial = FieldMaterials.Wool("Strand");
        strand.AddComponent<RopeControl>().RopePointEnd = end;
        strand.SetActive(false);
        return strand;
    }

    /// <summary>The pen: a coloured tip at its origin with a trigger volume, the barrel up its own y.</summary>
    private static SceneObject BuildPen()
    {
        var pen = new SceneObject("Pen");
        pen.Transform.Position = PenControl.RestPosition;
        pen.Transform.LocalEulerAngles = PenControl.RestEuler;
        var tipMaterial = FieldMaterials.Wool("PenTip");
        Part(pen.Transform, "Tip", FieldMeshes.PenTip(), tipMaterial);
        Part(pen.Transform, "Barrel", FieldMeshes.PenBody(), FieldMaterials.Plain(FieldMaterials.PenColour, "PenBody"));
        var reach = pen.AddComponent<CapsuleCollider>();
        reach.Radius = PenTipReach;
        reach.IsTrigger = true;
        pen.AddComponent<PenControl>().PenpointMat = tipMaterial;
        pen.SetActive(false);
        return pen;
    }

    private static void Part(Transform parent, string name, Mesh mesh, Material material)
    {
        var part = new SceneObject(name, parent: parent);
        part.AddComponent<MeshFilter>().SharedMesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    /// <summary>The decoration step's marks stand just behind a snapped decoration's look, in front of the rings.</summary>
    private static DecorationMarks BuildMarks()
    {
        var marks = new SceneObject("DecorationMarks").AddComponent<DecorationMarks>();
        marks.depth = -LevelPlayPrefabs.LookForward + 0.1f;
        marks.SceneObject.SetActive(false);
        return marks;
    }

    private static SpriteRenderer BuildOutline()
    {
        var outline = new SceneObject("Outline").AddComponent<SpriteRenderer>();
        outline.Transform.Position = OutlinePosition;
        outline.Size = OutlineSize;
        return outline;
    }

    /// <summary>A short burst of warm sparks, played by the controller only.</summary>
    private static ParticleEffect BuildWarning()
    {
        var warn = new SceneObject("Warn").AddComponent<ParticleEffect>();
        warn.Transform.Position = WarnPosition;
        warn.PlayOnEnable = false;
        warn.Duration = 0.4f;
        warn.BurstCount = 14;
        warn.StartLifetime = 0.6f;
        warn.StartSpeed = 3f;
        warn.StartSize = 0.35f;
        warn.EndSize = 0.1f;
        warn.ConeAngle = 50f;
        warn.StartColor = new Color(0.95f, 0.3f, 0.25f);
        warn.Gravity = new Vector3(0f, -4f, 0f);
        warn.TexturePath = WarnPicture;
        return warn;
    }

    /// <summary>A full-screen transparent catch of the pointer on a canvas below the screens', bound to the controller.</summary>
    private static SceneObject BuildPressArea(GameControl control)
    {
        var canvasObject = new SceneObject("PlayCanvas", rectTransform: true) { Layer = Layers.NameToLayer(Frame.Constant.Layer_UI) };
        canvasObject.AddComponent<Canvas>().SortingOrder = -1;
        var area = new SceneObject(PressAreaName, rectTransform: true, parent: canvasObject.Transform) { Layer = canvasObject.Layer };
        area.RectTransform!.Stretch();
        var image = area.AddComponent<Image>();
        image.Color = Color.Clear;
        var events = area.AddComponent<PointerEvents>();
        events.Down += _ => control.TouchDown();
        events.Up += _ => control.TouchUp();
        events.Dragged += _ => control.Drag();
        return area;
    }
}
