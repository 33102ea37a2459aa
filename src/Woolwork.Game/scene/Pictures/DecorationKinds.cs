/*
 * Turns a decoration's id and names into the drawing that paints it. The keyword table is searched
 * from top to bottom, and a numbered badge stands in when no word is found.
 */
namespace Woolwork.Game.Scene.Pictures;

/// <summary>
/// Picks the drawing for a decoration record from the words of its name, resource name and
/// picture name (English or Chinese); a kind that matches none gets a numbered badge.
/// </summary>
public static class DecorationKinds
{
    /// <summary>
    /// Order decides between rows, since the first hit wins: a name with 雪花 holds both 雪 and 花, and
    /// becomes a snowflake because the snow row stands above the flower row.
    /// </summary>
    private static readonly (string[] Words, DecorationDrawing Draw)[] Kinds =
    [
        (["bow", "ribbon", "蝴蝶结", "丝带"], DecorationPainter.Bow),
        (["button", "纽扣", "扣子"], DecorationPainter.Button),
        (["snow", "雪"], DecorationPainter.Snowflake),
        (["flower", "blossom", "daisy", "花"], DecorationPainter.Flower),
        (["heart", "love", "心"], DecorationPainter.Heart),
        (["star", "星"], DecorationPainter.Star),
        (["leaf", "leaves", "叶"], DecorationPainter.Leaf),
        (["pompom", "pom", "bobble", "毛球", "绒球"], DecorationPainter.Pompom),
        (["patch", "补丁", "布贴"], DecorationPainter.Patch),
        (["pocket", "口袋"], DecorationPainter.Pocket),
        (["bell", "铃"], DecorationPainter.Bell),
        (["moon", "月"], DecorationPainter.Moon),
        (["cherry", "cherries", "樱桃"], DecorationPainter.Cherry),
        (["gem", "jewel", "diamond", "crystal", "宝石", "钻"], DecorationPainter.Gem),
        (["eye", "眼"], DecorationPainter.Eye),
        (["carrot", "胡萝卜", "萝卜"], DecorationPainter.Carrot),
        (["flame", "fire", "火"], DecorationPainter.Flame),
        (["bee", "蜜蜂", "蜂"], DecorationPainter.Bee),
    ];

    public static DecorationDrawing For(int id, params string?[] names)
    {
        // Null names are dropped, and the rest are lowercased to suit the lowercase table and the
        // ordinal comparison. The joining space keeps a word from forming across two names.
        var text = string.Join(" ", names.Where(n => n != null)).ToLowerInvariant();
        foreach (var (words, draw) in Kinds)
            if (words.Any(w => text.Contains(w, StringComparison.Ordinal))) return draw;
        return DecorationPainter.Badge(id);
    }
}
