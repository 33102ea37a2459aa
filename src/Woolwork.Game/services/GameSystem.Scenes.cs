using Woolwork.Engine.Logging;

namespace Frame;

/// <summary>Scene changes go through the "Loading" scene, which then loads the scene asked for.</summary>
public partial class GameSystem
{
    public const string LoadingScene = "Loading";

    /// <summary>The scene that the "Loading" scene is to load next.</summary>
    public string m_load_scene = "";

    public void LoadScene(string ScneName)
    {
        if (!SceneObject.World.Scenes.Contains(LoadingScene))
        {
            Log.Error($"No \"{LoadingScene}\" scene is registered; '{ScneName}' is not loaded.");
            return;
        }
        m_load_scene = ScneName;
        SceneObject.World.LoadScene(LoadingScene);
    }
}
