using Woolwork.Engine.Content;
using Woolwork.Engine.Rendering;
using Woolwork.Game.Data;
using Woolwork.Game.Scene;
using Woolwork.Game.Scene.Pictures;

namespace Woolwork.Game.Screens;

/// <summary>
/// Tells the renderer, while the menu idles, the pictures the next level's first frame draws: the
/// level screen's art, the level's outline and its first step's preview (where the content has
/// them; pictures drawn from the row are made only when the level starts).
/// </summary>
internal static class LevelStartPictures
{
    public static void Expect(int level)
    {
        var row = GameData.Instance.levels.array[level - 1];
        var paths = new List<string>();
        foreach (var art in GameUIBuilder.FirstFrameArt()) paths.Add(UiLayout.UiArt + art);
        foreach (var slot in new[] { LevelPictureSlot.Outline, LevelPictureSlot.Preview(PreviewStep.Wool) })
            if (slot.NamedPath(row) is { } path && Resources.Exists(path)) paths.Add(path);
        DrawAhead.Expect(paths);
    }
}
