using Frame;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Scene;

namespace Woolwork.Game.Scene;

/// <summary>The loading scene's one job: once it is up, load the scene the game system asked for.</summary>
public sealed class NextSceneLoader : Component
{
    protected override void OnStart()
    {
        string next = GameSystem.Instance.sceneToLoad;
        if (SceneObject.World.Scenes.Contains(next)) SceneObject.World.LoadScene(next);
        else Log.Error($"The loading scene has no scene '{next}' to load.");
    }
}
