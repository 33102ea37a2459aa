using System.Globalization;
using System.Numerics;
using Frame;
using Woolwork.Engine.Physics;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Timing;
using Woolwork.Engine.Tweening;
using Woolwork.Engine.Input;

namespace Woolwork.Game.Play;

/// <summary>
/// The paint pen: while the finger is down it follows the finger along the row, riding just
/// outside the wool, and dyes every wound track its tip touches in the pen colour. Its depth
/// follows the wool slowly, so once it has come down on the wool its tip's volume reaches down to
/// the wool under it: a ring lower than its neighbours is dyed as the pen passes over it.
/// </summary>
public sealed class PenControl : Component, IMessage, ITriggerEnterHandler
{
    public const string MessageChangeColor = "ChangeColor";

    public static readonly Vector3 RestPosition = new(0f, -1.93f, -15.22f);
    public static readonly Vector3 RestEuler = new(-134.8f, 0f, 0f);

    public Material PenpointMat = null!;
    public bool touchDown;
    public float PressTime;
    public bool PressHad;
    public float posy;
    public float posz;
    public int PenColorId;

    private CapsuleCollider? reach;
    private bool onWool;

    private static ControlData Tuning => GameManager.Instance.controlData;

    protected override void OnStart()
    {
        reach = GetComponent<CapsuleCollider>();
        MessageCenter.Instance.AddHandler(this);
    }

    protected override void OnDestroy()
    {
        var bus = MessageCenter.Instance;
        if (IsLive(bus)) bus.RemoveHandler(this);
    }

    public void TouchDown() => touchDown = true;

    /// <summary>The pen snaps back to its rest pose at once.</summary>
    public void TouchUp()
    {
        touchDown = false;
        onWool = false;
        PutAtRest();
        Transform.KillTweens();
    }

    /// <summary>Readies the pen for a paint step: the first palette colour, at rest.</summary>
    public void PaintStart()
    {
        PenColorId = 0;
        onWool = false;
        GameControl.Instance.MatColor(PenpointMat, 0, 1);
        PutAtRest();
        var camera = Camera.Main;
        if (camera == null) return;
        var screen = camera.WorldToScreenPoint(Transform.Position);
        posy = screen.Y;
        posz = screen.Z;
    }

    public void Restart()
    {
        PressTime = 0f;
        PressHad = false;
    }

    private void PutAtRest()
    {
        Transform.Position = RestPosition;
        Transform.LocalEulerAngles = RestEuler;
    }

    public void message(BusMessage message)
    {
        if (message.type != MessageChangeColor || message.ints.Count == 0) return;
        PenColorId = message.ints[0];
        GameControl.Instance.MatColor(PenpointMat, PenColorId, 1);
    }

    protected override void OnUpdate()
    {
        CountToNextButton();
        if (touchDown) FollowFinger();
    }

    // Before the step's contacts are checked.
    protected override void OnFixedUpdate() => ReachDownToWool();

    /// <summary>
    /// Stretches the tip's volume from the tip down to where it rides over the track under it, once
    /// the tip has come within its reach of the wool since the finger went down; until then, and
    /// while the tip is already as low as its riding point, the volume is the tip's ball alone.
    /// </summary>
    private void ReachDownToWool()
    {
        if (reach == null) return;
        var tip = Transform.Position;
        var ride = GameControl.Instance.CalculationOutPos(tip);
        var drop = new Vector3(0f, ride.Y - tip.Y, ride.Z - tip.Z);
        if (touchDown && drop.LengthSquared() <= reach.Radius * reach.Radius) onWool = true;
        // The riding point lies toward +z (away from the camera) when the tip is above it.
        reach.To = onWool && drop.Z > 0f ? Transform.InverseTransformPoint(tip + drop) : Vector3.Zero;
    }

    private void CountToNextButton()
    {
        if (PressHad) return;
        PressTime += Time.DeltaTime;
        if (PressTime < Tuning.NextTime) return;
        PressHad = true;
        MessageCenter.Instance.AddMessage(new BusMessage(RopeControl.MessageNextButton));
    }

    private void FollowFinger()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var tuning = Tuning;
        var finger = InputState.PointerPosition;
        float x = Math.Clamp(camera.ScreenToWorldPoint(new Vector3(finger.X, posy, posz)).X, tuning.LeftPos, tuning.RightPos);
        var ride = GameControl.Instance.CalculationOutPos(Transform.Position);
        // A new tween every frame the finger is down: the finished ones are reused.
        Transform.MoveTo(new Vector3(x, ride.Y, ride.Z), tuning.penMoveSpeed).SetRecyclable();
    }

    /// <summary>The tip touched a volume: a track (named by its index) takes the pen colour.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (!int.TryParse(other.SceneObject.Name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int track)) return;
        var control = GameControl.Instance;
        if ((uint)track >= (uint)control.materials.Count) return;
        control.ChangeColor(track, PenColorId, 1);
    }
}
