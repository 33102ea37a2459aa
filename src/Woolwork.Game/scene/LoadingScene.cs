using Frame;
using Woolwork.Engine.Scene;

namespace Woolwork.Game.Scene;

/// <summary>The "Loading" scene: an empty stage that passes straight on to the scene asked for.</summary>
public static class LoadingScene
{
    public static void Register(SceneRegistry scenes) =>
        scenes.Register(GameSystem.LoadingScene, _ => new SceneObject(GameSystem.LoadingScene).AddComponent<NextSceneLoader>());
}
