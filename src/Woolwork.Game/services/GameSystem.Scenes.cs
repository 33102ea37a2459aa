using System.Numerics;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Tweening;
using Woolwork.Engine.UI;

namespace Frame;

/// <summary>
/// Scene changes go through the "Loading" scene, which then loads the scene asked for; the
/// loading panel can slide in over the screens first.
/// </summary>
public partial class GameSystem
{
    public const string LoadingScene = "Loading";
    public const string LoadingPanelPath = "UI/Loading";
    private const float PanelSlideSeconds = 0.6f;

    /// <summary>The scene that the "Loading" scene is to load next.</summary>
    public string sceneToLoad = "";

    public void LoadScene(string sceneName)
    {
        if (!SceneObject.World.Scenes.Contains(LoadingScene))
        {
            Log.Error($"No \"{LoadingScene}\" scene is registered; '{sceneName}' is not loaded.");
            return;
        }
        sceneToLoad = sceneName;
        SceneObject.World.LoadScene(LoadingScene);
    }

    /// <summary>Slides the loading panel in from the left under <paramref name="uiParent"/>, then loads <paramref name="sceneName"/>.</summary>
    public void LoadScene(Transform uiParent, string sceneName)
    {
        var panel = ObjectPool.Instance.Create(LoadingPanelPath, uiParent);
        if (panel == null) return;
        panel.Transform.LocalPosition = new Vector3(-ReferencePixels.ScreenWidth, 0f, 0f);
        panel.Transform.LocalScale = Vector3.One;
        panel.SetActive(true);
        panel.Transform.MoveLocalX(0f, PanelSlideSeconds).OnComplete(() => LoadScene(sceneName));
    }
}
