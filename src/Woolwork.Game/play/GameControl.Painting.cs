using System.Numerics;

namespace Woolwork.Game.Play;

// Colouring tracks: by the pen, and by the development keys of the rope stick.
public sealed partial class GameControl
{
    public int testColorID;
    public int OldColorID;

    public void ChangeColor(int MatIndex, int colorid, int type)
    {
    }

    public void Paint(Vector3 pos)
    {
    }

    public void clearPaint(Vector3 pos)
    {
    }
}
