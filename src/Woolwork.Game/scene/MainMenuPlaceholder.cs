using System.Numerics;
using Frame;
using Woolwork.Engine.Content;
using Woolwork.Engine.Scene;
using Woolwork.Engine.UI;

namespace Woolwork.Game.Scene;

/// <summary>A plain main menu screen: a full-screen panel with a title label, until the real menu is built.</summary>
public static class MainMenuPlaceholder
{
    public static void Register(ResourceStore resources) => resources.RegisterPrefab(Constant.Prefab_Main, Build);

    private static SceneObject Build()
    {
        var screen = new SceneObject("MainUI", rectTransform: true);
        screen.RectTransform!.Stretch();
        var title = new SceneObject("Title", rectTransform: true, parent: screen.Transform);
        title.RectTransform!.SizeDelta = new Vector2(800f, 200f);
        title.RectTransform.AnchoredPosition = new Vector2(0f, 300f);
        var label = title.AddComponent<Label>();
        label.Text = "Woolwork";
        label.FontSize = 120;
        return screen;
    }
}
