/*
 * Holds the hand-drawn levels as plain data, which the tool's entry point turns into table records
 * through LevelBuilder.Build. Position in the array matters: the entry at index i becomes level i
 * + 1, and that number sets its coins and star thresholds, so moving an entry changes its rewards.
 * The name serves as both Picture and Background, so two entries with one name would point at the
 * same pictures. Build checks each entry's bands and places and throws InvalidOperationException,
 * naming the design, at the first broken rule.
 */
using static Woolwork.LevelAuthoring.Trim;
using static Woolwork.LevelAuthoring.Wool;

namespace Woolwork.LevelAuthoring;

/// <summary>The twenty levels, easiest first. Turns run from the top of the upright object down.</summary>
internal static class Designs
{
    /// <summary>
    /// Bands and places use track numbers, not indexes into the turns. Vase starts at track 3 with
    /// 17 turns, so it ends at 19, and its bands must colour tracks 3 to 19 exactly once each. Its
    /// flowers at t 13.5 round to track 14, the twelfth entry, whose 12 turns limit how far out x
    /// may go: 0.3 inside the ring's radius. Places need a distance of at least 1 in x and t; these
    /// flowers are 1.6 apart. Band order also sets the level's colour list: Snowman gives Charcoal,
    /// Red, White, repeats dropped.
    /// </summary>
    public static readonly LevelDesign[] All =
    [
        new("Vase", 3, [7, 5, 4, 4, 5, 7, 9, 11, 12, 13, 13, 12, 11, 9, 7, 6, 8],
            [new(3, 7, Blue), new(8, 11, White), new(12, 12, Blue), new(13, 16, White), new(17, 19, Blue)],
            [new(Flower, -1.6f, 13.5f), new(Flower, 0f, 13.5f), new(Flower, 1.6f, 13.5f)]),

        new("Bottle", 2, [4, 4, 3, 3, 3, 3, 5, 8, 10, 11, 11, 11, 11, 11, 11, 11, 11, 11, 10],
            [new(2, 3, Tan), new(4, 11, Green), new(12, 15, White), new(16, 20, Green)],
            [new(Star, -1f, 13.5f), new(Star, 1f, 13.5f)]),

        new("Snowman", 1, [6, 6, 6, 9, 6, 9, 10, 9, 6, 7, 10, 12, 12, 10, 7, 9, 12, 14, 14, 12, 9],
            [new(1, 1, Charcoal), new(2, 2, Red), new(3, 4, Charcoal), new(5, 9, White), new(10, 10, Red), new(11, 21, White)],
            [new(Eye, -0.8f, 6.5f), new(Eye, 0.8f, 6.5f), new(Carrot, 0f, 7.5f),
             new(Button, 0f, 12f), new(Button, 0f, 13.5f), new(Button, 0f, 15f)]),

        new("Lamp", 2, [7, 8, 9, 10, 11, 12, 13, 3, 3, 3, 3, 3, 3, 3, 3, 5, 8, 10, 10],
            [new(2, 2, Tan), new(3, 7, Yellow), new(8, 8, Tan), new(9, 20, Brown)],
            [new(Flower, -1.2f, 5f), new(Flower, 1.2f, 5f), new(Button, 0f, 19.5f)]),

        new("CactusInPot", 1, [4, 6, 7, 7, 7, 7, 7, 7, 7, 7, 7, 7, 11, 11, 10, 10, 9, 9, 9, 8, 8],
            [new(1, 2, Green), new(3, 3, Lime), new(4, 5, Green), new(6, 6, Lime), new(7, 8, Green), new(9, 9, Lime),
             new(10, 12, Green), new(13, 14, Brown), new(15, 21, Orange)],
            [new(Flower, 0f, 0.6f), new(Heart, 0f, 17.5f)]),

        new("Candle", 2, [3, 9, 8, 8, 8, 8, 8, 8, 8, 8, 8, 8, 8, 8, 8, 8, 13, 12, 6],
            [new(2, 2, Charcoal), new(3, 5, Red), new(6, 6, White), new(7, 9, Red), new(10, 10, White), new(11, 13, Red),
             new(14, 14, White), new(15, 17, Red), new(18, 20, Yellow)],
            [new(Flame, 0f, 1.5f), new(Snowflake, -1f, 8f), new(Snowflake, 1f, 8f)]),

        new("Cupcake", 3, [4, 7, 9, 11, 12, 13, 13, 12, 12, 11, 11, 11, 10, 10, 9, 9],
            [new(3, 3, White), new(4, 4, Pink), new(5, 5, White), new(6, 6, Pink), new(7, 7, White), new(8, 9, Pink),
             new(10, 10, Purple), new(11, 11, Lavender), new(12, 12, Purple), new(13, 13, Lavender), new(14, 14, Purple),
             new(15, 15, Lavender), new(16, 16, Purple), new(17, 17, Lavender), new(18, 18, Purple)],
            [new(Cherry, 0f, 2.6f), new(Star, -1.8f, 7f), new(Star, 0f, 6f), new(Star, 1.8f, 7f)]),

        new("Mushroom", 3, [6, 9, 11, 13, 14, 14, 13, 5, 5, 5, 6, 6, 6, 7, 8, 9],
            [new(3, 8, Red), new(9, 9, White), new(10, 16, Tan), new(17, 18, Green)],
            [new(Pompom, -1.9f, 5.5f), new(Pompom, 1.5f, 5f), new(Pompom, -0.5f, 7.5f), new(Pompom, 2.3f, 7.5f),
             new(Leaf, 1.2f, 17f)]),

        new("Lighthouse", 1, [3, 5, 6, 6, 9, 7, 7, 8, 8, 8, 9, 9, 9, 10, 10, 10, 11, 11, 11, 13, 13],
            [new(1, 2, Red), new(3, 4, Yellow), new(5, 5, Charcoal), new(6, 8, White), new(9, 11, Red), new(12, 14, White),
             new(15, 17, Red), new(18, 19, White), new(20, 21, Charcoal)],
            [new(Star, 0f, 3.5f), new(Button, 0f, 8f), new(Button, 0f, 12.5f), new(Button, 0f, 17f)]),

        new("IceCreamCone", 1, [5, 8, 10, 10, 9, 10, 12, 13, 13, 12, 11, 10, 9, 8, 7, 6, 5, 4, 4, 3, 3],
            [new(1, 5, Pink), new(6, 10, Mint), new(11, 12, Tan), new(13, 13, Brown), new(14, 15, Tan), new(16, 16, Brown),
             new(17, 18, Tan), new(19, 19, Brown), new(20, 21, Tan)],
            [new(Cherry, 0f, 0.6f), new(Star, -1.4f, 3f), new(Star, 1.2f, 4f), new(Star, 0f, 8f)]),

        new("Hourglass", 2, [13, 13, 11, 10, 8, 6, 4, 3, 3, 3, 4, 6, 8, 10, 11, 13, 13],
            [new(2, 3, Brown), new(4, 6, SkyBlue), new(7, 10, Yellow), new(11, 13, SkyBlue), new(14, 16, Yellow), new(17, 18, Brown)],
            [new(Star, -2f, 2.5f), new(Star, 2f, 2.5f), new(Gem, -2f, 17.5f), new(Gem, 2f, 17.5f)]),

        new("ChessPawn", 3, [5, 8, 9, 8, 5, 10, 5, 5, 6, 7, 8, 9, 10, 11, 13, 14, 14, 12],
            [new(3, 7, White), new(8, 8, Navy), new(9, 15, White), new(16, 16, Grey), new(17, 17, Navy), new(18, 19, White),
             new(20, 20, Navy)],
            [new(Star, 0f, 5f), new(Bow, 0f, 10.5f)]),

        new("SpinningTop", 2, [3, 3, 3, 3, 9, 12, 14, 14, 13, 12, 11, 10, 9, 8, 7, 6, 5, 4, 3],
            [new(2, 5, White), new(6, 7, Red), new(8, 9, Yellow), new(10, 11, Blue), new(12, 13, Green), new(14, 15, Red),
             new(16, 17, Yellow), new(18, 20, Blue)],
            [new(Star, -2f, 8.5f), new(Star, 0f, 8.5f), new(Star, 2f, 8.5f), new(Heart, -1f, 14f), new(Heart, 1f, 14f)]),

        new("Bell", 2, [4, 4, 6, 7, 8, 8, 8, 9, 9, 10, 11, 12, 13, 14, 14, 13, 4, 4],
            [new(2, 3, Brown), new(4, 5, Orange), new(6, 10, Yellow), new(11, 11, Orange), new(12, 15, Yellow),
             new(16, 17, Orange), new(18, 19, Brown)],
            [new(Bow, 0f, 5f), new(Leaf, -1.4f, 5.5f), new(Leaf, 1.4f, 5.5f), new(Star, -1.6f, 13f), new(Star, 1.6f, 13f)]),

        new("Pear", 3, [3, 5, 6, 7, 7, 8, 9, 10, 11, 12, 13, 14, 14, 14, 13, 12, 10, 7],
            [new(3, 3, Brown), new(4, 9, Lime), new(10, 12, Yellow), new(13, 17, Lime), new(18, 20, Green)],
            [new(Leaf, 0.8f, 2.6f), new(Eye, -1.2f, 14f), new(Eye, 1.2f, 14f), new(Heart, 0f, 16.5f)]),

        new("Rocket", 1, [3, 5, 7, 8, 9, 10, 10, 10, 10, 10, 10, 10, 10, 10, 10, 11, 12, 13, 7, 6, 8],
            [new(1, 5, Red), new(6, 9, White), new(10, 10, SkyBlue), new(11, 15, White), new(16, 18, Red), new(19, 20, Grey),
             new(21, 21, Orange)],
            [new(Button, 0f, 8f), new(Button, 0f, 12.5f), new(Star, -1.8f, 14f), new(Star, 1.8f, 14f), new(Flame, 0f, 21.4f)]),

        new("TrafficCone", 2, [3, 4, 5, 6, 6, 7, 7, 8, 8, 9, 9, 10, 10, 11, 11, 12, 12, 14, 14],
            [new(2, 6, Orange), new(7, 8, White), new(9, 11, Orange), new(12, 13, White), new(14, 18, Orange), new(19, 20, Charcoal)],
            [new(Star, -1f, 7.5f), new(Star, 1f, 7.5f), new(Button, -2.4f, 19.5f), new(Button, 2.4f, 19.5f)]),

        new("Beehive", 2, [5, 8, 10, 9, 11, 12, 11, 13, 13, 12, 13, 14, 13, 14, 14, 13, 14, 14, 12],
            [new(2, 3, Yellow), new(4, 4, Tan), new(5, 6, Orange), new(7, 7, Tan), new(8, 9, Yellow), new(10, 10, Tan),
             new(11, 12, Orange), new(13, 13, Tan), new(14, 15, Yellow), new(16, 16, Tan), new(17, 18, Orange), new(19, 20, Brown)],
            [new(Bee, -2f, 6f), new(Bee, 2.2f, 10f), new(Bee, -1.5f, 14.5f), new(Button, 0f, 18.5f),
             new(Flower, -2.4f, 19.5f), new(Flower, 2.4f, 19.5f)]),

        new("HotAirBalloon", 1, [6, 9, 11, 13, 14, 14, 14, 13, 12, 11, 9, 7, 5, 3, 3, 3, 7, 8, 8, 8, 7],
            [new(1, 2, Red), new(3, 4, Yellow), new(5, 6, Blue), new(7, 8, Red), new(9, 10, Yellow), new(11, 12, Blue),
             new(13, 13, Green), new(14, 16, White), new(17, 21, Brown)],
            [new(Star, -2f, 5f), new(Star, 2f, 5f), new(Heart, 0f, 7f), new(Bow, 0f, 19f)]),

        new("Trophy", 1, [13, 13, 12, 12, 11, 11, 10, 9, 8, 7, 6, 5, 3, 3, 3, 6, 3, 8, 10, 12, 12],
            [new(1, 2, White), new(3, 5, Yellow), new(6, 6, Orange), new(7, 15, Yellow), new(16, 16, Red), new(17, 17, Yellow),
             new(18, 19, Navy), new(20, 20, Purple), new(21, 21, Navy)],
            [new(Star, -1.8f, 5f), new(Star, 0f, 4f), new(Star, 1.8f, 5f), new(Gem, -1.5f, 20.5f), new(Gem, 1.5f, 20.5f),
             new(Bow, 0f, 16f)]),
    ];
}
