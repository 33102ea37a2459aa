using System.Numerics;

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

    public void TouchDown()
    {
    }

    public void TouchUp()
    {
    }

    public void StartRotation()
    {
    }

    public void StopRotation()
    {
    }

    /// <summary>A winding request for track <paramref name="type"/>, or the track under <paramref name="pos"/> when it is -1.</summary>
    public void StartAroundWool(Vector3 pos, bool Test, int num, int type)
    {
    }

    public void AroundWool(bool Test, int num, int woolindex)
    {
    }

    public void Path(int objindex, bool Test, int num)
    {
    }

    public void SubAroundWool(Vector3 pos)
    {
    }

    public float CalculationLineIndex(float posx) => 0f;

    public float CalculationLinePox(float posx) => 0f;

    public Vector3 CalculationMaxPos(Vector3 pos) => Vector3.Zero;

    public Vector3 CalculationOutPos(Vector3 pos) => Vector3.Zero;
}
