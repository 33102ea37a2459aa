using Frame;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;

namespace Woolwork.Game.Play;

/// <summary>The paint pen: it follows the finger along the row and dyes every wound track its tip touches.</summary>
public sealed class PenControl : Component, IMessage
{
    public Material PenpointMat = null!;
    public bool touchDown;
    public float PressTime;
    public bool PressHad;
    public float posy;
    public float posz;
    public int PencolorID;

    public void TouchDown() => touchDown = true;

    public void TouchUp()
    {
    }

    public void PaintStart()
    {
    }

    public void message(s_message message)
    {
    }

    public void Resart()
    {
        PressTime = 0f;
        PressHad = false;
    }
}
