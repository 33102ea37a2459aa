using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Frame;
using Task = Frame.Task;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Physics;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Timing;

namespace Woolwork.Game.Play;

/// <summary>
/// The wool wound on one track: grows the ring by pushing its vertex handles outward spoke by
/// spoke, turns the ring while a finger is down and gives it a resting twist when the finger lifts.
/// Positions kept here are world positions taken with the track at its rest rotation.
/// </summary>
public sealed class RopeIncrease : Component
{
    public const int SpokeCount = 36;

    /// <summary>Spokes are this many degrees apart, spoke 0 pointing up and the index growing toward -z.</summary>
    public const float SpokeStep = 10f;

    /// <summary>Two angles closer than this (degrees) name the same spoke.</summary>
    public const float SpokeTolerance = 0.01f;

    public const float PrepareDelay = 0.1f;
    public const float HideDelay = 0.2f;

    /// <summary>Lateness, in degrees per track from the body's first track, of a ring's resting twist.</summary>
    public const float TwistPerTrack = 3f;

    private static readonly float[] SpokeCos = new float[SpokeCount];
    private static readonly float[] SpokeSin = new float[SpokeCount];

    static RopeIncrease()
    {
        for (int i = 0; i < SpokeCount; i++)
        {
            float a = -SpokeStep * i * Euler.Deg2Rad;
            SpokeCos[i] = MathF.Cos(a);
            SpokeSin[i] = MathF.Sin(a);
        }
        // Compiled at its first call, it would cost the first growing frame several milliseconds.
        CompileAhead.OnWorker(typeof(RopeIncrease).GetMethod(nameof(Animate), BindingFlags.Instance | BindingFlags.NonPublic)!.MethodHandle);
    }

    public float radius = 0.8f;
    public List<List<Transform>> pars = new();
    public float[] Intervals = [];
    public List<List<Vector3>> Poss = new();
    public List<List<Vector3>> OriginalPoss = new();
    public bool FirstStart;
    public int index;
    public float speed;
    public bool move;
    public float R;
    public float R1;
    public bool canIncrease = true;
    public Vector4 NormalTiling;
    public Material? RopeMaterial;
    public float parIncreaseNum;
    public float Radius;
    public bool isTest;
    public float MaxSpeed = 720f;
    public float IncreaseSpeed = 360f;
    public float RotationSpeed;
    public bool Round;

    private readonly List<MeshEditorPoint> points = new();
    private readonly Transform[] markers = new Transform[SpokeCount];

    private static ControlData Tuning => GameManager.Instance.controlData;

    private static Quaternion RestRotation => Euler.ToQuaternion(GameControl.TrackRestEuler);

    /// <summary>The angle of a world point about the body axis, from world up: 360 for up itself, falling toward -z.</summary>
    public static float SpokeAngle(Vector3 p)
    {
        float length = MathF.Sqrt(p.Y * p.Y + p.Z * p.Z);
        float a = length < 1e-15f ? 0f : MathF.Acos(Math.Clamp(p.Y / length, -1f, 1f)) * Euler.Rad2Deg;
        return p.Z > 0f ? a : 360f - a;
    }

    protected override void OnStart()
    {
        if (!int.TryParse(Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out index))
            Log.Error($"Track '{Name}' is not named by its index; it is taken as track 0.");
        ReadTargets();
        PlaceMarkers();
        new Task(Utils.Delay(PrepareDelay)).Finished += _ => Prepare();
    }

    private void ReadTargets()
    {
        var tuning = Tuning;
        R = tuning.RadiusDifference * (LevelTargets.Turns(LevelTargets.Current, index) - 1);
        R1 = tuning.RadiusDifference * (tuning.MaxNumber - 1);
    }

    private void PlaceMarkers()
    {
        Intervals = new float[SpokeCount];
        float interval = Tuning.IntervalSpeed;
        var centre = Transform.Position;
        for (int i = 0; i < SpokeCount; i++)
        {
            var marker = new SceneObject("Parent_" + i.ToString(CultureInfo.InvariantCulture), parent: Transform).Transform;
            marker.SetSiblingIndex(i);
            marker.Position = centre + new Vector3(0f, radius * SpokeCos[i], radius * SpokeSin[i]);
            markers[i] = marker;
            Intervals[i] = interval * i;
            pars.Add(new List<Transform>());
            Poss.Add(new List<Vector3>());
            OriginalPoss.Add(new List<Vector3>());
        }
    }

    /// <summary>Sorts the handles (the children after the markers) into spokes, then hides the track.</summary>
    private void Prepare()
    {
        if (!SceneObject.IsLive(SceneObject)) return;
        Span<float> markerAngles = stackalloc float[SpokeCount];
        for (int i = 0; i < SpokeCount; i++) markerAngles[i] = SpokeAngle(markers[i].Position);
        for (int c = SpokeCount; c < Transform.ChildCount; c++)
        {
            var handle = Transform.GetChild(c);
            var p = handle.Position;
            float angle = SpokeAngle(p);
            for (int i = 0; i < SpokeCount; i++)
            {
                if (MathF.Abs(angle - markerAngles[i]) >= SpokeTolerance) continue;
                pars[i].Add(handle);
                OriginalPoss[i].Add(p);
                Poss[i].Add(p);
            }
            var point = handle.SceneObject.GetComponent<MeshEditorPoint>();
            if (point != null) points.Add(point);
        }
        if (pars[0].Count == 0) Log.Error($"Track '{Name}': no vertex lies on spoke 0, so its growth cannot be measured.");
        Hide();
    }

    private void Hide()
    {
        if (!SceneObject.IsLive(SceneObject)) return;
        SceneObject.Layer = Layers.NameToLayer(Frame.Constant.Layer_Default);
        SceneObject.SetActive(false);
    }

    public void RopeMatInit(Material material)
    {
        RopeMaterial = material;
        NormalTiling = material.GetVector(WoolShader.NormalTiling);
    }

    /// <summary>One growth step of <paramref name="increaseNum"/> at the approach rate <paramref name="speed"/>.</summary>
    public void Increase(bool test, float speed, float increaseNum)
    {
        this.speed = speed;
        move = true;
        isTest = test;
        float a = parIncreaseNum;
        float limit;
        if (test)
        {
            limit = R1;
        }
        else
        {
            if (!canIncrease) return;
            if (a >= R && a <= R + Tuning.IncreaseNumber * Tuning.RadiusDifference) canIncrease = false;
            limit = a == R ? R1 : R;
        }
        float s;
        if (a + increaseNum >= limit && a < limit)
        {
            parIncreaseNum = limit;
            s = limit - a;
        }
        else
        {
            parIncreaseNum = a + increaseNum;
            s = increaseNum;
        }
        if (test && !FirstStart)
        {
            // The very first test step is counted but not shown.
            if (s == 0.1f)
            {
                FirstStart = true;
                return;
            }
            if (s > 0.1f) FirstStart = true;
        }
        if (s == 0f) return;
        RopeMaterial?.SetVector(WoolShader.NormalTiling, Vector4.Zero);
        StopIncrease(false);
        Transform.LocalRotation = RestRotation;
        PushTargets(s, test);
    }

    private void PushTargets(float s, bool test)
    {
        for (int i = 0; i < pars.Count; i++)
        {
            var spoke = pars[i];
            var targets = Poss[i];
            float dy = s * SpokeCos[i], dz = s * SpokeSin[i];
            for (int j = 0; j < spoke.Count; j++)
            {
                var old = targets[j];
                var target = new Vector3(spoke[j].WorldOrigin.X, old.Y + dy, old.Z + dz);
                targets[j] = target;
                if (test) spoke[j].Position = target;
            }
        }
    }

    protected override void OnUpdate()
    {
        var control = GameControl.Instance;
        bool touchdown = control != null && control.touchdown;
        float dt = Time.DeltaTime;
        if (touchdown && !move && IsTurningStep(GameManager.Instance.state))
        {
            Round = true;
            if (RotationSpeed <= MaxSpeed) RotationSpeed += dt * IncreaseSpeed;
            Transform.Rotate(new Vector3(0f, dt * RotationSpeed, 0f));
        }
        if (!touchdown) StopRotation();
        if (!move || isTest || pars.Count == 0 || pars[0].Count == 0) return;
        Animate(dt, touchdown);
    }

    private static bool IsTurningStep(GameState state) => state == GameState.Wool || state == GameState.Paint;

    /// <summary>One frame of the growth animation: each spoke, once its delay is over, approaches its targets.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Animate(float dt, bool touchdown)
    {
        var toWorld = Transform.LocalToWorldMatrix;
        Matrix4x4.Invert(toWorld, out var toLocal);
        Radius = Vector3.Transform(pars[0][0].LocalPosition, toWorld).Y - OriginalPoss[0][0].Y;
        float f = speed * dt;
        int lastSpoke = SpokeCount - 1;
        for (int i = 0; i < SpokeCount; i++)
        {
            if (Intervals[i] > 0f)
            {
                Intervals[i] -= dt;
                continue;
            }
            var spoke = CollectionsMarshal.AsSpan(pars[i]);
            var targets = CollectionsMarshal.AsSpan(Poss[i]);
            int finishing = i == lastSpoke ? spoke.Length - 1 : -1;
            for (int j = 0; j < spoke.Length; j++)
            {
                var handle = spoke[j];
                var world = Vector3.Transform(handle.LocalPosition, toWorld);
                if (j == finishing && Vector3.Distance(world, targets[j]) < 0.01f)
                {
                    handle.LocalPosition = Vector3.Transform(targets[j], toLocal);
                    FinishAnimation(touchdown);
                    return;
                }
                handle.LocalPosition = Vector3.Transform(Vector3.Lerp(world, targets[j], f), toLocal);
            }
        }
    }

    private void FinishAnimation(bool touchdown)
    {
        move = false;
        canIncrease = true;
        StopIncrease(true);
        if (touchdown)
        {
            Round = true;
            RotationSpeed = MaxSpeed;
        }
        ResetIntervals();
    }

    private void ResetIntervals()
    {
        float interval = Tuning.IntervalSpeed;
        for (int k = 0; k < Intervals.Length; k++) Intervals[k] = interval * k;
    }

    /// <summary>Stops (true) or resumes (false) the handles' updates of the mesh; moves made so far still reach it.</summary>
    public void StopIncrease(bool stop)
    {
        for (int i = 0; i < points.Count; i++)
        {
            var point = points[i];
            if (stop && point.Enabled) point.Report();
            point.Enabled = !stop;
        }
    }

    /// <summary>Ends the turning: a running animation completes at once, and a released ring takes its resting twist.</summary>
    public void StopRotation()
    {
        if (!Round || !canIncrease) return;
        RopeMaterial?.SetVector(WoolShader.NormalTiling, NormalTiling);
        Round = false;
        if (move)
        {
            move = false;
            Transform.LocalRotation = RestRotation;
            SnapToTargets();
        }
        var control = GameControl.Instance;
        if (control != null && control.touchdown) return;
        float twist = (index - LevelTargets.Current.StartIndex) * TwistPerTrack;
        Transform.LocalEulerAngles = new Vector3(twist, 0f, GameControl.TrackRestEuler.Z);
    }

    private void SnapToTargets()
    {
        for (int i = 0; i < pars.Count; i++)
            for (int j = 0; j < pars[i].Count; j++)
                pars[i][j].Position = Poss[i][j];
    }

    /// <summary>Empties the track for a new level and hides it again shortly after.</summary>
    public void Init()
    {
        FirstStart = false;
        ReadTargets();
        move = false;
        StopRotation();
        Radius = 0f;
        SceneObject.Layer = Layers.NameToLayer(GameControl.TrackBuildLayer);
        SceneObject.SetActive(true);
        StopIncrease(false);
        Transform.LocalRotation = RestRotation;
        // What setting each handle's world position would do, with the track's inverse taken once.
        var toLocal = Transform.WorldToLocalMatrix;
        for (int i = 0; i < pars.Count; i++)
        {
            for (int j = 0; j < pars[i].Count; j++)
            {
                var handle = pars[i][j];
                handle.LocalPosition = Vector3.Transform(OriginalPoss[i][j], toLocal);
                Poss[i][j] = OriginalPoss[i][j];
                var volume = handle.SceneObject.GetComponent<MeshCollider>();
                if (volume != null) SceneObject.Destroy(volume);
            }
        }
        new Task(Utils.Delay(HideDelay)).Finished += _ => Hide();
        parIncreaseNum = 0f;
    }
}
