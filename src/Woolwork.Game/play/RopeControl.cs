using System.Numerics;
using Woolwork.Engine.Scene;

namespace Woolwork.Game.Play;

/// <summary>
/// The wool strand of the wool step: its lower end follows the finger along the bottom edge, its
/// end point rides on the rings and asks the level controller to wind the tracks it passes.
/// </summary>
public sealed class RopeControl : Component
{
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
    public float backduration = 0.6f;
    public Vector3 pos;
    public Vector3 touchOriginalPos;
    public float backtime = 0.5f;
    public float curPosx = -1000f;
    public float moveNum;
    public bool is_end;
    public float moveDis;
    public float startIndex;
    public int curEndIndex;

    public void Resart()
    {
    }

    public void TouchDown() => touchDown = true;

    public void TouchUp()
    {
    }

    public void Drag()
    {
    }
}
