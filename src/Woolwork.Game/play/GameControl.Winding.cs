using System.Numerics;
using Frame;
using Woolwork.Engine.Maths;
using Woolwork.Game.Services;

namespace Woolwork.Game.Play;

// Press routing, the stick's spin and the winding requests of the rope stick.
public sealed partial class GameControl
{
    public bool touchdown;
    public bool drag;
    public bool Round;
    public float speed;
    public bool Vibration;
    public int index;
    public float dontMoveTime;
    public float emptyTime;
    public Vector3 warnPos;

    /// <summary>The press area's pointer-down handler.</summary>
    public void TouchDown()
    {
        touchdown = true;
        switch (State)
        {
            case GameState.Decoration:
                PickDecoration();
                break;
            case GameState.Paint:
                penControl.TouchDown();
                StartRotation();
                break;
            case GameState.Wool:
                ropeControl.TouchDown();
                StartRotation();
                break;
        }
    }

    /// <summary>The press area's pointer-up handler.</summary>
    public void TouchUp()
    {
        touchdown = false;
        drag = false;
        switch (State)
        {
            case GameState.Decoration:
                current = null;
                break;
            case GameState.Paint:
                penControl.TouchUp();
                break;
            case GameState.Wool:
                ropeControl.TouchUp();
                break;
        }
        StopRotation();
        DeviceInfo.CancelVibration();
    }

    /// <summary>The stick starts to spin, with the winding sound looping.</summary>
    public void StartRotation()
    {
        speed = 0f;
        Round = true;
        Vibration = false;
        var sound = SoundManager.instance;
        if (sound == null) return;
        sound.volume = 1f;
        sound.PlayOnce(sound.GetSoundName(Constant.Sound_Around), sound.volume, true, null, false);
    }

    public void StopRotation()
    {
        Round = false;
        var sound = SoundManager.instance;
        sound?.StopClip(sound.GetSoundName(Constant.Sound_Around), false, null);
    }

    /// <summary>Track index under a world x: the nearest track, exact halves to the even one, clamped to the row.</summary>
    public float CalculationLineIndex(float posx)
    {
        var tuning = Tuning;
        float v = (tuning.RightPos + posx) / tuning.LineInterval;
        int last = TrackPositions.Count - 1;
        if (last < 0 || float.IsNaN(v)) return 0f;
        return Math.Clamp(Rounding.ToEvenInt(Math.Clamp(v, -1f, last + 1f)), 0, last);
    }

    /// <summary>The world x of the track nearest to <paramref name="posx"/>.</summary>
    public float CalculationLinePox(float posx) => Tuning.LeftPos + Tuning.LineInterval * CalculationLineIndex(posx);

    /// <summary>Where the wool strand meets the track under <paramref name="pos"/>; it slides round the ring as the ring thickens.</summary>
    public Vector3 CalculationMaxPos(Vector3 pos)
    {
        float g = GrowthUnder(pos.X);
        float theta = (g * -4.9f - 15f) * Euler.Deg2Rad;
        float r = g > 0f ? g + 0.8f : 0.4f;
        return new Vector3(0f, r * MathF.Cos(theta), r * MathF.Sin(theta) - 0.2f);
    }

    /// <summary>The pen's riding point just outside the track under <paramref name="pos"/>, on the camera's side.</summary>
    public Vector3 CalculationOutPos(Vector3 pos)
    {
        float r = GrowthUnder(pos.X) + 0.8f;
        return new Vector3(0f, r * -4.371139e-8f, -r);
    }

    private float GrowthUnder(float x)
    {
        int k = (int)CalculationLineIndex(x);
        return k < curvedRopes.Length ? curvedRopes[k].Radius : 0f;
    }

    /// <summary>A winding request for track <paramref name="type"/>, or the track under <paramref name="pos"/> when it is -1.</summary>
    public void StartAroundWool(Vector3 pos, bool Test, int num, int type)
    {
        if (ropeControl.PressDownTime <= 0.1f && !Test) return;
        dontMoveTime = ropeControl.DontMoveTime;
        if (type == -1) type = (int)CalculationLineIndex(pos.X);
        index = type;
        if (type >= 0 && type < TrackPositions.Count && type < curvedRopes.Length) AroundWool(Test, num, type);
    }

    public void AroundWool(bool Test, int num, int woolindex)
    {
        var growth = curvedRopes[woolindex];
        if (!Test)
        {
            if (LevelTargets.Turns(CurrentLevel, woolindex) == 0) return;
            if (dontMoveTime > 0f && growth.R == growth.parIncreaseNum) return;
        }
        growth.SceneObject.SetActive(true);
        Path(woolindex, Test, num);
    }

    /// <summary>Chooses the step length and rate of one growth step on track <paramref name="trackIndex"/>.</summary>
    public void Path(int trackIndex, bool Test, int num)
    {
        var growth = curvedRopes[trackIndex];
        float a = growth.parIncreaseNum;
        if (growth.R1 <= a) return;
        if (Test)
        {
            growth.Increase(true, 0.1f, num * 0.1f);
            return;
        }
        var tuning = Tuning;
        if (a >= growth.R && a <= growth.R + tuning.RadiusDifference * tuning.IntervalNumber)
        {
            growth.Increase(false, tuning.IncreaseSlowSpeed, 0.1f);
            return;
        }
        float s = StartIndex;
        float c = MathF.Floor((s + EndIndex) * 0.5f);
        CenterIndex = c;
        float levelCentre = CurrentLevel.CenterIndex;
        float step = 0.1f;
        if (growth.R - a > 0f) step = Utils.GetIncrease(ropeControl.PressDownTime, trackIndex, (int)levelCentre);
        float span = c - s;
        float rate = tuning.IncreaseMaxSpeed - (tuning.IncreaseMaxSpeed - tuning.IncreaseMinSpeed) / span * (span - MathF.Abs(levelCentre - trackIndex));
        if (step <= 0f) return;
        growth.Increase(false, rate, step);
    }

    /// <summary>Development aid: takes one test step of wool off the track under <paramref name="pos"/>.</summary>
    public void SubAroundWool(Vector3 pos)
    {
        int k = (int)CalculationLineIndex(pos.X);
        index = k;
        if (k >= curvedRopes.Length) return;
        var growth = curvedRopes[k];
        if (!growth.SceneObject.ActiveSelf) return;
        float c = growth.parIncreaseNum;
        growth.Increase(true, speed, -0.1f);
        if ((int)(c * 10f - 1f) < 1) growth.SceneObject.SetActive(false);
    }
}
