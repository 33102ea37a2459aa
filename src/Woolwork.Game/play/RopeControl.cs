using System.Numerics;
using Frame;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Timing;
using Woolwork.Engine.Tweening;
using Woolwork.Engine.UI;
using Key = Woolwork.Engine.Input.Key;
using Woolwork.Engine.Input;

namespace Woolwork.Game.Play;

/// <summary>
/// The wool strand of the wool step: its lower end follows the finger along the bottom edge, its
/// end point rides on the rings and asks the level controller to wind the tracks it passes. While
/// the finger rests, the end point hops among neighbouring tracks and winds the one under it.
/// </summary>
public sealed class RopeControl : Component
{
    public const string MessageNextButton = "NextButton";

    /// <summary>No hold-still has begun.</summary>
    public const float NoHold = -1000f;

    /// <summary>How far right of the screen's centre the strand's lower end starts, in reference pixels.</summary>
    public const int StartOffsetPixels = 120;

    /// <summary>The per-frame fitting reaches a hair past the end point, so no gap shows at the ring.</summary>
    public const float FrameFitStretch = 1.002f;

    private const float SameSquared = 1e-10f;

    public Transform RopePointEnd = null!;
    public float posz;
    public float posEndz;
    public float posEndy;
    public float posy;
    public float MinDis;
    public float MaxDis;
    public bool touchDown;
    public float PressTime;
    public float PressDownTime;
    public bool PressHad;
    public bool isOn;
    public float DontMoveTime = 5f;
    public float backDuration = 0.6f;
    public Vector3 pos;
    public Vector3 touchOriginalPos;
    public float backTime = 0.5f;
    public float curPosx = NoHold;
    public float moveNum;
    public bool is_end;
    public float moveDis;
    public float startIndex;
    public int curEndIndex;

    private Action? hopDone;

    private static ControlData Tuning => GameManager.Instance.controlData;

    private static GameControl Control => GameControl.Instance;

    protected override void OnStart()
    {
        DontMoveTime = Tuning.TouchTime;
        backTime = backDuration;
    }

    protected override void OnEnable()
    {
        if (isOn) return;
        isOn = true;
        Restart();
    }

    /// <summary>Puts the strand back at the bottom edge with its end on the ring under x = 0.</summary>
    public void Restart()
    {
        var tuning = Tuning;
        PressTime = 0f;
        curEndIndex = 0;
        PressHad = false;
        DontMoveTime = tuning.TouchTime;
        RopePointEnd.Position = Vector3.Zero;
        var camera = Camera.Main;
        if (camera == null)
        {
            Log.Error("No main camera; the wool strand cannot be placed.");
            return;
        }
        posz = camera.WorldToScreenPoint(Transform.Position).Z;
        Transform.Position = camera.ScreenToWorldPoint(new Vector3(Screen.Width / 2 + ReferencePixels.ToScreen(StartOffsetPixels), 0f, posz));
        posy = camera.WorldToScreenPoint(Transform.Position).Y;
        float margin = ReferencePixels.ToScreen(tuning.MaxDis);
        MinDis = camera.ScreenToWorldPoint(new Vector3(margin, posy, posz)).X;
        MaxDis = camera.ScreenToWorldPoint(new Vector3(Screen.Width - margin, posy, posz)).X;
        var end = camera.WorldToScreenPoint(RopePointEnd.Position);
        posEndy = end.Y;
        posEndz = end.Z;
        PutEndOnRing();
        Fit(1f);
        startIndex = Control.CalculationLineIndex(RopePointEnd.Position.X);
    }

    public void TouchDown() => touchDown = true;

    public void TouchUp()
    {
        backTime = backDuration;
        DontMoveTime = Tuning.TouchTime;
        touchDown = false;
        RopePointEnd.KillTweens();
        startIndex = Control.CalculationLineIndex(RopePointEnd.Position.X);
        PressDownTime = 0f;
    }

    /// <summary>The finger moved: the end point leaves its hopping.</summary>
    public void Drag()
    {
        is_end = false;
        curPosx = NoHold;
        moveNum = 0f;
    }

    protected override void OnUpdate()
    {
        if (PressTime >= Tuning.PaintNextTime && !PressHad)
        {
            PressHad = true;
            MessageCenter.Instance.AddMessage(new BusMessage(MessageNextButton));
        }
        if (touchDown)
        {
            float dt = Time.DeltaTime;
            PressTime += dt;
            PressDownTime += dt;
            HandTouch();
        }
        // The development keys wind, paint and clear whatever the level wants: developers only.
        bool dev = Application.DevelopmentKeys;
        if (dev) ChooseTrackByArrows();
        PutEndOnRing();
        Fit(FrameFitStretch);
        if (dev) TestKeys();
    }

    private void HandTouch()
    {
        var finger = new Vector3(InputState.PointerPosition, 0f);
        if (is_end && (finger - touchOriginalPos).LengthSquared() < SameSquared) HoldStill();
        else Follow(finger);
    }

    /// <summary>The finger rests: a hop toward the next of the neighbouring tracks, and the track under the end point winds.</summary>
    private void HoldStill()
    {
        var tuning = Tuning;
        backTime = backDuration;
        if (curPosx == NoHold)
        {
            moveNum = 0f;
            curPosx = Control.CalculationLinePox(RopePointEnd.Position.X);
        }
        else
        {
            moveDis = Math.Clamp(curPosx + moveNum * tuning.LineInterval, tuning.LeftPos, tuning.RightPos);
        }
        DontMoveTime -= Time.DeltaTime;
        RopePointEnd.MoveX(moveDis, Math.Clamp(tuning.TouchStillMoveSpeed, 0f, 3f))
            .SetEase(Ease.Linear)
            .SetUpdate(TweenUpdate.Unscaled)
            .SetRecyclable()
            .OnComplete(hopDone ??= HopDone);
        startIndex = Control.CalculationLineIndex(RopePointEnd.Position.X);
        Control.StartAroundWool(RopePointEnd.Position, false, 1, -1);
    }

    private void HopDone()
    {
        is_end = true;
        moveNum += 1f;
        if (moveNum >= Tuning.IntervalNumber) moveNum = 0f;
        PutEndOnRing();
    }

    /// <summary>The finger drags: the lower end follows it, the end point eases toward it, and every crossed track winds.</summary>
    private void Follow(Vector3 finger)
    {
        var tuning = Tuning;
        var camera = Camera.Main;
        if (camera == null) return;
        float dt = Time.DeltaTime;
        var p = camera.ScreenToWorldPoint(new Vector3(finger.X, posy, posz));
        p.X = Math.Clamp(p.X, MinDis, MaxDis);
        pos = p;
        Transform.Position = p;
        float g = Math.Clamp(camera.ScreenToWorldPoint(new Vector3(finger.X, posEndy, posEndz)).X, tuning.LeftPos, tuning.RightPos);
        touchOriginalPos = finger;
        if (moveDis != g)
        {
            is_end = false;
            curPosx = NoHold;
            moveDis = g;
            RopePointEnd.KillTweens();
        }
        DontMoveTime = tuning.TouchTime;
        float e = Control.CalculationLineIndex(RopePointEnd.Position.X);
        if (backTime > 0f) Approach(dt);
        else StepBack(e);
        WindCrossed(e);
    }

    private void Approach(float dt)
    {
        var end = RopePointEnd.Position;
        var goal = new Vector3(moveDis, end.Y, end.Z);
        float distance = Vector3.Distance(end, goal);
        if (distance > 0.5f) backTime -= dt;
        if (distance <= 0.2f)
        {
            RopePointEnd.Position = goal;
            is_end = true;
        }
        else
        {
            RopePointEnd.Position = Vector3.Lerp(end, goal, Tuning.TouchMoveSpeed * dt);
        }
    }

    /// <summary>The end point lagged too long: it steps back toward the side it came from.</summary>
    private void StepBack(float e)
    {
        backTime = backDuration;
        var end = RopePointEnd.Position;
        if (e < startIndex) end.X += 0.8f;
        else if (e > startIndex) end.X -= 0.8f;
        RopePointEnd.Position = end;
    }

    /// <summary>Winds each track after the last pass up to <paramref name="e"/>, in the order of travel, with its neighbours.</summary>
    private void WindCrossed(float e)
    {
        if (e == startIndex) return;
        int adjacent = Tuning.AdjacentNum;
        int to = (int)e;
        int direction = e > startIndex ? 1 : -1;
        var at = RopePointEnd.Position;
        for (int i = (int)startIndex + direction; direction > 0 ? i <= to : i >= to; i += direction)
            for (int j = -adjacent; j <= adjacent; j++)
                Control.StartAroundWool(at, false, 1, i + j);
        startIndex = e;
    }

    /// <summary>The end point rides on the contact point of the track under it.</summary>
    private void PutEndOnRing()
    {
        var end = RopePointEnd.Position;
        var contact = Control.CalculationMaxPos(end);
        RopePointEnd.Position = new Vector3(end.X, contact.Y, contact.Z);
    }

    /// <summary>Stretches and turns the strand so that its model, which runs along its own -y, spans from here to the end point.</summary>
    private void Fit(float stretch)
    {
        var target = RopePointEnd.Position;
        float d = Vector3.Distance(Transform.Position, target) * stretch;
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(scale.X, d, scale.Z);
        Transform.LookAt(target);
        var angles = Transform.EulerAngles;
        angles.X += 270f;
        Transform.EulerAngles = angles;
    }

    // Development aids.

    private void ChooseTrackByArrows()
    {
        bool right = InputState.GetKeyDown(Key.Right);
        if (!right && !InputState.GetKeyDown(Key.Left)) return;
        int last = Math.Max(0, Control.TrackPositions.Count - 1);
        curEndIndex = Math.Clamp(curEndIndex + (right ? 1 : -1), 0, last);
        var end = RopePointEnd.Position;
        var tuning = Tuning;
        RopePointEnd.Position = end with { X = tuning.LeftPos + tuning.LineInterval * curEndIndex };
        Log.Info(Utils.Format("当前第{0}道", curEndIndex));
    }

    private void TestKeys()
    {
        var at = RopePointEnd.Position;
        var control = Control;
        if (InputState.GetKeyDown(Key.Up)) control.StartAroundWool(at, true, 1, -1);
        if (InputState.GetKeyDown(Key.Digit8)) control.StartAroundWool(at, true, 10, -1);
        if (InputState.GetKeyDown(Key.Digit5)) control.StartAroundWool(at, true, 5, -1);
        if (InputState.GetKeyDown(Key.Down)) control.SubAroundWool(at);
        if (InputState.GetKeyDown(Key.Space)) control.Paint(at);
        if (InputState.GetKeyDown(Key.Escape)) control.clearPaint(at);
    }
}
