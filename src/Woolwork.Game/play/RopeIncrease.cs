using System.Numerics;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;

namespace Woolwork.Game.Play;

/// <summary>
/// The wool wound on one track: grows the ring by pushing its vertex handles outward spoke by
/// spoke, turns the ring while a finger is down and gives it a resting twist when the finger lifts.
/// </summary>
public sealed class RopeIncrease : Component
{
    public const int SpokeCount = 36;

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
    public bool canincrease = true;
    public Vector4 NormalTilling;
    public Material? Ropematerial;
    public float parIncreaseNum;
    public float Radius;
    public bool isTest;
    public float MaxSpeed = 720f;
    public float IncreaseSpeed = 360f;
    public float Ratationspeed;
    public bool Round;

    public void RopeMatInit(Material material)
    {
    }

    /// <summary>Empties the track for a new level and hides it again shortly after.</summary>
    public void Init()
    {
    }

    /// <summary>One growth step of <paramref name="increaseNum"/> at the approach rate <paramref name="speed"/>.</summary>
    public void Increase(bool test, float speed, float increaseNum)
    {
    }

    /// <summary>Stops (true) or resumes (false) the handles' updates of the mesh.</summary>
    public void StopIncrease(bool stop)
    {
    }

    public void StopRotation()
    {
    }
}
