/*
 * Builds the Chinese/English translation table from one hand-kept list of pairs. Table() walks
 * that list in order and turns each pair into one row, so the rows follow the order of the list
 * and a new text needs only a new pair.
 */
using Woolwork.Game.Data;

namespace Woolwork.LevelAuthoring;

/// <summary>Every text a screen shows, Chinese first. Labels may be authored in either language (docs/content.md).</summary>
internal static class Texts
{
    /// <summary>
    /// Chinese goes first: both halves are plain strings, so a swapped pair still compiles and
    /// lands in the wrong columns. The "{0}" of the day label stands in both languages and must be
    /// kept in both.
    /// </summary>
    private static readonly (string CN, string EN)[] Pairs =
    [
        ("毛线工坊", "WOOLWORK"),
        ("点击开始", "TAP TO PLAY"),
        ("设置", "SETTINGS"),
        ("音效", "SOUND"),
        ("音乐", "MUSIC"),
        ("震动", "VIBRATION"),
        ("语言", "LANGUAGE"),
        ("中文", "CHINESE"),
        ("英文", "ENGLISH"),
        ("开", "ON"),
        ("关", "OFF"),
        ("关闭", "CLOSE"),
        ("返回", "BACK"),
        ("主页", "HOME"),
        ("关卡", "LEVEL"),
        ("关卡:", "LEVEL:"),
        ("下一步", "NEXT"),
        ("绕线", "WOOL"),
        ("染色", "PAINT"),
        ("装饰", "DECORATE"),
        ("按住并拖动来绕线", "HOLD AND DRAG TO WIND THE WOOL"),
        ("选择颜色，拖动画笔染色", "PICK A COLOUR AND DRAG THE PEN"),
        ("把装饰拖到标记处", "DRAG THE DECORATIONS ONTO THE MARKS"),
        ("得分", "SCORE"),
        ("奖励", "REWARD"),
        ("领取", "CLAIM"),
        ("完美！", "PERFECT!"),
        ("太棒了！", "GREAT!"),
        ("不错！", "GOOD!"),
        ("再接再厉！", "KEEP GOING!"),
        ("金币", "COINS"),
        ("每日签到", "DAILY SIGN-IN"),
        ("第{0}天", "DAY {0}"),
        ("已领取", "CLAIMED"),
        ("加载中…", "LOADING…"),
        ("继续", "CONTINUE"),
        ("无法保存进度", "PROGRESS COULD NOT BE SAVED"),
        ("作品集", "COLLECTION"),
        ("完成日期", "MADE ON"),
    ];

    public static Translations Table() => new() { array = Pairs.Select(p => new Translation { CN = p.CN, EN = p.EN }).ToArray() };
}
