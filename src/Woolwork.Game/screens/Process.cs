using Woolwork.Engine.UI;

namespace Woolwork.Game.Screens;

/// <summary>The looks of one step icon: waiting (optional), in progress and done.</summary>
public sealed class Process
{
    public Image? pre;
    public Image ing = null!;
    public Image complete = null!;
}
