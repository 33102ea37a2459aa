namespace Woolwork.Engine.Hosting;

/// <summary>What a host runs: the game registers its resources and scenes, then names the first scene.</summary>
public interface IGame
{
    string StartScene { get; }

    void Setup(GameHost host);
}
