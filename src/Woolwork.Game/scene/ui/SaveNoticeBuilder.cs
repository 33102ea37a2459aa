using System.Numerics;
using Woolwork.Engine.Scene;
using Woolwork.Game.Screens;
using static Woolwork.Game.Scene.UiLayout;

namespace Woolwork.Game.Scene;

/// <summary>The save-failure banner at the top of the screen, above every screen; hidden until a save fails.</summary>
internal static class SaveNoticeBuilder
{
    public static void Build(Transform canvas)
    {
        var holder = Fill(nameof(SaveNotice), canvas);
        var banner = Node("Banner", holder.T(), Top, new Vector2(0f, -230f), new Vector2(980f, 130f));
        banner.Plain(UiColors.Ink);
        Fill("Label", banner.T()).Localised(SaveNotice.Text, 52, UiColors.White);
        banner.SetActive(false);
        holder.AddComponent<SaveNotice>().banner = banner;
    }
}
