using System.Globalization;
using System.Numerics;
using Frame;
using Woolwork.Engine.Content;
using Woolwork.Engine.Input;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Physics;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Timing;
using Woolwork.Engine.Tweening;
using Woolwork.Game.Data;
using Woolwork.Game.Services;

namespace Woolwork.Game.Play;

/// <summary>
/// The level controller: it owns the playing field (the row of tracks on the body, the stick, the
/// wool strand, the pen, the outline and the warning), follows the step flow the screens drive and
/// restores a fresh level on restart. Winding, painting, decorating and scoring live in the other
/// parts of this class.
/// </summary>
public sealed partial class GameControl : Component, IMessage
{
    public const string RopeMaterialPath = "Materials/RopeMaterial";
    public const string LineMaterialPath = "Materials/LineMaterial";
    public const string MessageGameStart = "GameStart";
    public const string MessagePaintRope = "PaintRope";

    /// <summary>Rest rotation of a track: its own up axis along the body axis.</summary>
    public static readonly Vector3 TrackRestEuler = new(0f, 0f, 90f);

    /// <summary>Scale of a track: the ring stretched a quarter along the body axis.</summary>
    public static readonly Vector3 TrackScale = new(1f, 1.25f, 1f);

    /// <summary>Layer of a track while it prepares itself or restarts.</summary>
    public const string TrackBuildLayer = "OriginalFiller";

    /// <summary>Slack for comparing a sum of fixed steps with a time.</summary>
    private const float StepSumTolerance = 1e-4f;

    public static GameControl Instance = null!;

    static GameControl() => StaticReset.Register(static () => Instance = null!);

    // Scene references and tuning.
    public Transform BodyParent = null!;
    public Transform FillerParent = null!;
    public Mesh obj = null!;
    public SceneObject pressArea = null!;
    public SceneObject stick = null!;
    public SceneObject rope = null!;
    public SceneObject pen = null!;
    public SpriteRenderer outline = null!;
    public DecorationMarks? marks;
    public ParticleEffect warn = null!;
    public float MaxSpeed = 720f;
    public float IncreaseSpeed = 60f;
    public float emptyCd = 3f;

    // Tracks and their state; entry k of each list belongs to track k.
    public List<Vector3> TrackPositions = new();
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

    private static ControlData Tuning => GameManager.Instance.controlData;

    private static GameState State => GameManager.Instance.state;

    /// <summary>The level being played: the record of the saved level number.</summary>
    private static Level CurrentLevel => LevelTargets.Current;

    protected override void OnCreate() => Instance = this;

    protected override void OnStart()
    {
        level = GameData.Instance.player.level;
        ropeMat = Resources.Load<Material>(RopeMaterialPath);
        ReadLevelSpan();
        warnPos = warn.Transform.Position;
        HideItems();
        allTracks.Clear();
        allColors.Clear();
        MessageCenter.Instance.AddHandler(this);
        ropeControl = rope.GetComponent<RopeControl>()!;
        penControl = pen.GetComponent<PenControl>()!;
        lineMat = Resources.Load<Material>(LineMaterialPath);
        if (lineMat == null) Log.Error($"Material '{LineMaterialPath}' is missing; the wool strand keeps its own material.");
        else
        {
            MatColor(lineMat, CurrentLevel.InitColor, 0);
            var strandRenderer = rope.GetComponent<MeshRenderer>();
            if (strandRenderer != null) strandRenderer.SharedMaterial = lineMat;
        }
        BuildTracks();
    }

    private void ReadLevelSpan()
    {
        var record = CurrentLevel;
        StartIndex = record.StartIndex;
        EndIndex = record.EndIndex;
        CenterIndex = MathF.Floor((EndIndex + StartIndex) * 0.5f);
    }

    /// <summary>One hidden track per position of the row, each with its own mesh and material.</summary>
    private void BuildTracks()
    {
        if (ropeMat == null)
        {
            Log.Error($"Material '{RopeMaterialPath}' is missing; the tracks use a plain wool material.");
            ropeMat = new Material(WoolShader.Name, RopeMaterialPath);
        }
        var tuning = Tuning;
        int count = TrackCount(tuning);
        curvedRopes = new RopeIncrease[count];
        int initColor = CurrentLevel.InitColor;
        float x = tuning.LeftPos;
        for (int k = 0; x <= tuning.RightPos && k < count; k++)
        {
            allTracks.Add(0);
            allColors.Add(0);
            var material = new Material(ropeMat);
            MatColor(material, initColor, 0);
            var track = CopyModel(material);
            track.LocalPosition = new Vector3(x, 0f, 0f);
            track.SceneObject.Name = k.ToString(CultureInfo.InvariantCulture);
            curvedRopes[k] = track.SceneObject.GetComponent<RopeIncrease>()!;
            curvedRopes[k].RopeMatInit(material);
            materials.Add(material);
            TrackPositions.Add(new Vector3(x, 0f, 0f));
            x += tuning.LineInterval;
        }
    }

    /// <summary>Tracks in the row from LeftPos to RightPos; none (and one error line) without a usable spacing.</summary>
    private static int TrackCount(ControlData tuning)
    {
        float span = MathF.Abs(tuning.LeftPos - tuning.RightPos) / tuning.LineInterval;
        if (!(tuning.LineInterval > 0f) || !float.IsFinite(span))
        {
            Log.Error($"LineInterval {tuning.LineInterval.ToString(CultureInfo.InvariantCulture)} cannot space a track row; no tracks are built.");
            return 0;
        }
        return (int)span + 1;
    }

    /// <summary>Makes one track object with its own copy of the ring mesh, drawn with <paramref name="material"/>.</summary>
    public Transform CopyModel(Material material)
    {
        var track = new SceneObject("Track");
        track.AddComponent<MeshFilter>().Mesh = new Mesh(obj);
        track.AddComponent<MeshRenderer>().SharedMaterial = material;
        track.Transform.LocalRotation = Euler.ToQuaternion(TrackRestEuler);
        track.Transform.LocalScale = TrackScale;
        track.Transform.SetParent(BodyParent, true);
        track.AddComponent<ModelMeshEditor>();
        track.AddComponent<RopeIncrease>();
        track.Layer = Layers.NameToLayer(TrackBuildLayer);
        return track.Transform;
    }

    /// <summary>Applies a colour to a wool material: type 1 takes a palette position, 0 a colour table id; other types change nothing.</summary>
    public void MatColor(Material material, int colorId, int type)
    {
        if (type == 1)
        {
            var palette = CurrentLevel.ColorId;
            if ((uint)colorId >= (uint)palette.Count)
            {
                Log.Error($"Palette position {colorId} is outside the level's {palette.Count} colours.");
                return;
            }
            colorId = palette[colorId];
        }
        else if (type != 0)
        {
            return;
        }
        var table = GameData.Instance.colours.array;
        if ((uint)colorId >= (uint)table.Length)
        {
            Log.Error($"Colour id {colorId} is outside the colour table (0 to {table.Length - 1}).");
            return;
        }
        var c = table[colorId];
        material.SetColor(WoolShader.Tint, ToColor(c.Value));
        material.SetColor(WoolShader.Light, ToColor(c.Light));
        material.SetColor(WoolShader.Dark, ToColor(c.Dark));
        material.SetColor(WoolShader.Highlight, ToColor(c.Highlight));
    }

    private static Color ToColor(Vector3 rgb) => new(rgb.X / 255f, rgb.Y / 255f, rgb.Z / 255f, 1f);

    public void message(BusMessage message)
    {
        if (message.type == MessageGameStart)
        {
            pressArea.SetActive(true);
            stick.SetActive(true);
            rope.SetActive(true);
        }
        else if (message.type == MessagePaintRope)
        {
            BeginPaintStep();
        }
    }

    /// <summary>Counts the wound turns and makes every wound track touchable by the pen.</summary>
    private void BeginPaintStep()
    {
        rope.SetActive(false);
        pen.SetActive(true);
        penControl.PaintStart();
        float turn = Tuning.RadiusDifference;
        for (int k = 0; k < curvedRopes.Length; k++)
        {
            var growth = curvedRopes[k];
            float r = growth.parIncreaseNum;
            if (!(r > 0f)) continue;
            allTracks[k] = (int)(r / turn + 1f);
            growth.StopIncrease(true);
            AddPaintVolume(growth.SceneObject);
        }
    }

    private static void AddPaintVolume(SceneObject track)
    {
        var editor = track.GetComponent<ModelMeshEditor>();
        editor?.ApplyMoves();
        var volume = track.AddComponent<MeshCollider>();
        volume.IsTrigger = true;
        volume.Mesh = track.GetComponent<MeshFilter>()!.Mesh;
    }

    /// <summary>Shows the playing items when the game screen opens.</summary>
    public void ShowItems()
    {
        outline.SceneObject.SetActive(true);
        pressArea.SetActive(true);
        SetStickVisible(true);
        rope.SetActive(true);
        decorations.Clear();
    }

    /// <summary>Hides the playing items.</summary>
    public void HideItems()
    {
        outline.SceneObject.SetActive(false);
        pressArea.SetActive(false);
        SetStickVisible(false);
        rope.SetActive(false);
    }

    private void SetStickVisible(bool visible)
    {
        var renderer = stick.GetComponent<MeshRenderer>();
        if (renderer != null) renderer.Enabled = visible;
    }

    protected override void OnUpdate()
    {
        var state = State;
        if (state == GameState.Wool) WatchEmptyTrack();
        else if (state == GameState.Decoration && dragDecor)
        {
            DragDecoration();
            if (dragDecor && InputState.PointerReleasedThisFrame) dragDecor = false;
        }
        if (Round && (state == GameState.Wool || state == GameState.Paint)) SpinStick();
    }

    /// <summary>Plays the warning while the strand's end lingers over a track the level leaves empty.</summary>
    private void WatchEmptyTrack()
    {
        var end = ropeControl.RopePointEnd.Position;
        int c = (int)CalculationLineIndex(end.X);
        if (LevelTargets.Turns(CurrentLevel, c) != 0)
        {
            emptyTime = emptyCd;
            return;
        }
        emptyTime += Time.FixedDeltaTime;
        // Sums of fixed steps drift below their exact value (150 steps of 0.02 make 2.9999998).
        if (emptyTime < emptyCd - StepSumTolerance) return;
        emptyTime = 0f;
        warnPos.X = end.X;
        warn.Transform.Position = warnPos;
        warn.Play();
    }

    private void SpinStick()
    {
        float dt = Time.DeltaTime;
        if (speed <= MaxSpeed) speed += dt * IncreaseSpeed;
        else if (!Vibration)
        {
            Vibration = true;
            DeviceInfo.ForeverVibration();
        }
        stick.Transform.Rotate(new Vector3(dt * speed, 0f, 0f));
    }

    /// <summary>Restores a fresh level in place; the callers clear the decorations first.</summary>
    public void Restart()
    {
        level = GameData.Instance.player.level;
        emptyTime = emptyCd;
        pen.SetActive(false);
        ReadLevelSpan();
        stick.Transform.KillTweens();
        stick.Transform.LocalRotation = Quaternion.Identity;
        BodyParent.LocalRotation = Quaternion.Identity;
        for (int k = 0; k < BodyParent.ChildCount; k++)
        {
            var track = BodyParent.GetChild(k).SceneObject;
            track.GetComponent<RopeIncrease>()?.Init();
            RemovePaintVolume(track);
        }
        for (int k = 0; k < allTracks.Count; k++) allTracks[k] = 0;
        for (int k = 0; k < allColors.Count; k++) allColors[k] = 0;
        penControl.Restart();
        ropeControl.Restart();
        int initColor = CurrentLevel.InitColor;
        if (lineMat != null) MatColor(lineMat, initColor, 0);
        foreach (var m in materials) MatColor(m, initColor, 0);
        stick.Transform.LocalPosition = stickPos;
    }

    // A later paint step adds exactly one volume again.
    private static void RemovePaintVolume(SceneObject track)
    {
        var volume = track.GetComponent<MeshCollider>();
        if (volume == null) return;
        volume.Enabled = false;
        SceneObject.Destroy(volume);
    }

    protected override void OnDestroy()
    {
        var bus = MessageCenter.Instance;
        if (IsLive(bus)) bus.RemoveHandler(this);
    }

    /// <summary>Development log of the turns, colours and filler scales, written when the application quits.</summary>
    protected override void OnApplicationQuit()
    {
        // Its first formatting costs a millisecond of the quit, for lines nobody hears once the menu has switched the log off.
        if (!Log.InfoHeard) return;
        var c = CultureInfo.InvariantCulture;
        float turn = Tuning.RadiusDifference;
        var turns = curvedRopes.Select(r => r.parIncreaseNum > 0f ? ((int)(r.parIncreaseNum / turn)).ToString(c) : "0");
        Log.Info("圈数： " + string.Join(",", turns));
        Log.Info("颜色： " + string.Join(",", allColors.Select(v => v.ToString(c))));
        var scales = FillerParent.Children.Select(t => t.LocalScale.X.ToString(c));
        Log.Info("缩放比例： " + string.Join(",", scales));
    }
}
