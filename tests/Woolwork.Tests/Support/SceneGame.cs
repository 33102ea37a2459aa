using Woolwork.Engine.Hosting;
using Woolwork.Engine.Scene;

namespace Woolwork.Tests.Support;

/// <summary>A game whose start scene is whatever the test builds.</summary>
public sealed class SceneGame(Action<World> build) : IGame
{
    public string StartScene => "Test";

    public void Setup(GameHost host) => host.World.Scenes.Register("Test", build);
}
