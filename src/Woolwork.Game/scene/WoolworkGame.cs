using Woolwork.Engine.Hosting;

namespace Woolwork.Game.Scene;

/// <summary>The game as a host runs it: its resources, its scenes and the start scene.</summary>
public sealed class WoolworkGame : IGame
{
    public const string MainScene = "Main";

    public string StartScene => MainScene;

    public void Setup(GameHost host)
    {
        host.World.Scenes.Register(MainScene, _ => { });
        LoadingScene.Register(host.World.Scenes);
        LoadingPanel.Register(host.Resources);
    }
}
