using Woolwork.Engine.Hosting;

namespace Frame;

/// <summary>The game system's start: the game keeps running while its window is hidden.</summary>
public partial class GameSystem
{
    protected override void OnStart() => Application.RunInBackground = true;
}
