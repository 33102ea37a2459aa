using System.Numerics;
using Frame;
using Woolwork.Engine.Audio;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;
using Woolwork.Game.Play;
using Woolwork.Game.Screens;

namespace Woolwork.Game.Scene;

/// <summary>
/// The start scene: the main camera, the screen canvas with the screen and flying-coin parents,
/// the world parent for decorations, the per-frame dispatcher, the flying-coins effect, the
/// save-failure notice and the bootstrap.
/// </summary>
public static class MainScene
{
    public const string Name = "Main";

    // Far enough back that the whole track row fits a 9:16 view at the tuned field of view.
    private static readonly Vector3 CameraPosition = new(0f, 0f, -110f);
    private static readonly Color Background = new(0.96f, 0.93f, 0.88f);

    public static void Build(World world)
    {
        BuildCamera();
        var canvas = BuildCanvas();
        var uiParents = StretchedChild("UIParents", canvas);
        var flyParent = StretchedChild("FlyParent", canvas);
        BuildFadeCover(canvas);
        SaveNoticeBuilder.Build(canvas);
        SoundRig.Build();
        var commonParents = new SceneObject("CommonParents").Transform;
        new SceneObject(nameof(UpdateAction)).AddComponent<UpdateAction>();
        new SceneObject(nameof(CoinFly3D)).AddComponent<CoinFly3D>();
        Bootstrap.Build(uiParents, flyParent, commonParents);
        LevelPlay.LevelField.Build();
    }

    private static void BuildCamera()
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.Position = CameraPosition;
        camera.FieldOfView = new ControlData().fieldOfView;
        // Tracks being prepared or reset sit on their own layer, which the main camera never draws; so does the gallery's stage.
        camera.CullingMask = ~Layers.Mask(GameControl.TrackBuildLayer, GalleryStage.StageLayer);
        camera.Background = Background;
        camera.SceneObject.AddComponent<CameraFit>();
    }

    private static Transform BuildCanvas()
    {
        var canvas = new SceneObject("Canvas", rectTransform: true) { Layer = Layers.NameToLayer(Constant.Layer_UI) };
        canvas.AddComponent<Canvas>();
        // The background music plays on the canvas's own source.
        canvas.AddComponent<AudioSource>().Loop = true;
        return canvas.Transform;
    }

    /// <summary>A full-screen cover above everything, clear and letting the pointer through until a fade uses it.</summary>
    private static void BuildFadeCover(Transform canvas)
    {
        var cover = StretchedChild("Fade", canvas).SceneObject;
        cover.Tag = GameSystem.FadeTag;
        var image = cover.AddComponent<Image>();
        image.Color = new Color(1f, 1f, 1f, 0f);
        image.RaycastTarget = false;
    }

    private static Transform StretchedChild(string name, Transform parent)
    {
        var child = new SceneObject(name, rectTransform: true, parent: parent) { Layer = parent.SceneObject.Layer };
        child.RectTransform!.Stretch();
        return child.Transform;
    }
}
