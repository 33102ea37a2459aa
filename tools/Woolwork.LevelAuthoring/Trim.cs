using Woolwork.Game.Data;

namespace Woolwork.LevelAuthoring;

/// <summary>The decoration kinds; an id is the kind's position in the decoration table.</summary>
internal static class Trim
{
    public const int Button = 0, Star = 1, Heart = 2, Flower = 3, Bow = 4, Leaf = 5, Snowflake = 6, Pompom = 7,
        Eye = 8, Carrot = 9, Flame = 10, Cherry = 11, Gem = 12, Bee = 13;

    private static readonly string[] Names =
        ["Button", "Star", "Heart", "Flower", "Bow", "Leaf", "Snowflake", "Pompom", "Eye", "Carrot", "Flame", "Cherry", "Gem", "Bee"];

    /// <summary>Object "Prefabs/Decoration/&lt;Path&gt;" and icon "Texture/DecorationIcon/&lt;Picture&gt;" share the kind's name.</summary>
    public static Decorations Table() => new()
    {
        array = Names.Select((name, id) => new Decoration { Id = id, Name = name, Path = name, Picture = name }).ToArray(),
    };
}
