using Woolwork.Engine.Device;
using Woolwork.Engine.Hosting;

namespace Woolwork.Game.Scene;

/// <summary>The game as a host runs it: its resources, its scenes and the start scene.</summary>
public sealed class WoolworkGame : IGame
{
    public const string MainScene = Scene.MainScene.Name;

    /// <summary>The game's folder under the platform's user data folder.</summary>
    public const string DataFolderName = "woolwork";

    /// <summary>The package identifier that store pages know the game by.</summary>
    public const string PackageIdentifier = "com.woolwork.game";

    public string StartScene => MainScene;

    public void Setup(GameHost host)
    {
        DeviceBridge.PackageIdentifier = PackageIdentifier;
        DeviceBridge.MethodNames = Services.DeviceMethods.Names;
        ScreenPrefabs.Register(host.Resources);
        LoadingPanel.Register(host.Resources);
        host.World.Scenes.Register(MainScene, Scene.MainScene.Build);
        LoadingScene.Register(host.World.Scenes);
        RegisterLevelPlay(host);
    }

    /// <summary>The run-time resources of level play: handles, decorations, the star, the wool materials.</summary>
    private static void RegisterLevelPlay(GameHost host) => LevelPlay.LevelPlayPrefabs.Register(host.Resources);
}
