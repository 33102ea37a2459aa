using System.Numerics;
using Frame;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;

namespace Woolwork.Game.Play;

/// <summary>
/// The level controller: it owns the playing field (the row of tracks on the body, the stick, the
/// wool strand, the pen, the outline and the warning), follows the step flow the screens drive and
/// restores a fresh level on restart. Winding, painting, decorating and scoring live in the other
/// parts of this class.
/// </summary>
public sealed partial class GameControl : Component, IMessage
{
    public static GameControl Instance = null!;

    static GameControl() => StaticReset.Register(static () => Instance = null!);

    // Scene references and tuning.
    public Transform SweaterParent = null!;
    public Transform FilllerParent = null!;
    public Mesh obj = null!;
    public SceneObject pressArea = null!;
    public SceneObject stick = null!;
    public SceneObject rope = null!;
    public SceneObject pen = null!;
    public SpriteRenderer outline = null!;
    public ParticleEffect warn = null!;
    public float MaxSpeed = 720f;
    public float IncreaseSpeed = 60f;
    public float emptyCd = 3f;

    // Tracks and their state; entry k of each list belongs to track k.
    public List<Vector3> m_Poss = new();
    public RopeIncrease[] curvedRopes = [];
    public List<Material> materials = new();
    public Material? ropeMat;
    public Material? lineMat;
    public List<int> allTracks = new();
    public List<int> allColors = new();
    public int level;
    public float StartIndex;
    public float EndIndex;
    public float CenterIndex;
    public RopeControl ropeControl = null!;
    public PenControl penControl = null!;

    /// <summary>Rest rotation of a track: its own up axis along the body axis.</summary>
    public static readonly Vector3 TrackRestEuler = new(0f, 0f, 90f);

    /// <summary>Scale of a track: the ring stretched a quarter along the body axis.</summary>
    public static readonly Vector3 TrackScale = new(1f, 1.25f, 1f);

    /// <summary>Layer of a track while it prepares itself or restarts.</summary>
    public const string TrackBuildLayer = "OriginalFiller";

    protected override void OnCreate() => Instance = this;

    public void message(s_message message)
    {
    }

    /// <summary>Shows the playing items when the game screen opens.</summary>
    public void ShowItems()
    {
    }

    /// <summary>Hides the playing items.</summary>
    public void HideItems()
    {
    }

    /// <summary>Restores a fresh level in place; the callers clear the decorations first.</summary>
    public void Resart()
    {
    }

    /// <summary>Applies a colour to a wool material: type 1 takes a palette position, 0 a colour table id; other types change nothing.</summary>
    public void MatColor(Material material, int colorId, int type)
    {
    }

    /// <summary>Makes one track object with its own copy of the ring mesh, drawn with <paramref name="material"/>.</summary>
    public Transform CopyModel(Material material)
    {
        var track = new SceneObject("Track");
        track.AddComponent<MeshFilter>().Mesh = new Mesh(obj);
        track.AddComponent<MeshRenderer>().SharedMaterial = material;
        track.Transform.LocalRotation = Euler.ToQuaternion(TrackRestEuler);
        track.Transform.LocalScale = TrackScale;
        track.Transform.SetParent(SweaterParent, true);
        track.AddComponent<ModelMeshEditor>();
        track.AddComponent<RopeIncrease>();
        track.Layer = Layers.NameToLayer(TrackBuildLayer);
        return track.Transform;
    }
}
