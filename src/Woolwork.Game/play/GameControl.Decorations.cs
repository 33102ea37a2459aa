using System.Numerics;
using Woolwork.Engine.Scene;

namespace Woolwork.Game.Play;

// The decoration step: dragging decorations and snapping them onto their places.
public sealed partial class GameControl
{
    /// <summary>One slot per decoration place; the game screen appends an empty slot per place.</summary>
    public List<Transform?> decorations = new();
    public Transform? current;
    public Vector3 screenPos;
    public Vector2 vec;
    public bool dragDecor;
    public float offsetX = 100f;
    public float offsetY = 100f;
    public int dragBodyIndex;
    public List<int> signedId = new();
    public List<int> bodyIds = new();
    public List<float> bodyX = new();
    public List<float> bodyY = new();
    public float arractDistance = 0.5f;
    public bool attract;
    public Vector3 stickPos;

    public void StepToDecoration()
    {
    }

    /// <summary>Takes over a decoration just spawned for place <paramref name="_index"/>; it follows the finger.</summary>
    public void InitDecoration(int _index, SceneObject _obj)
    {
    }

    /// <summary>The press area's drag handler.</summary>
    public void Drag()
    {
    }

    public void DragDecoration()
    {
    }

    public void Attract(int _index, Vector2 _target, float _time)
    {
    }

    public void ClearDecorations()
    {
    }
}
