using Frame;
using Woolwork.Engine.Content;
using Woolwork.Engine.Maths;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;

namespace Woolwork.Game.Scene;

/// <summary>The loading panel "UI/Loading": a full-screen backdrop that slides in before a scene change and catches every touch.</summary>
public static class LoadingPanel
{
    public static readonly Color Backdrop = new(0.16f, 0.13f, 0.2f);

    public static void Register(ResourceStore resources) => resources.RegisterPrefab(GameSystem.LoadingPanelPath, Build);

    private static SceneObject Build()
    {
        var panel = new SceneObject("Loading", rectTransform: true);
        panel.RectTransform!.Stretch();
        panel.AddComponent<Image>().Color = Backdrop;
        return panel;
    }
}
