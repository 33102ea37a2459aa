using Woolwork.Engine.Content;
using Woolwork.Engine.UI;
using Woolwork.Game.Data;

namespace Frame;

public static partial class Utils
{
    private const int English = 2;
    private const string FontFolder = "Fonts";
    private const string FontMark = "IMPACT";

    /// <summary>
    /// <paramref name="text"/> in the player's language, looked up from the other language (first
    /// matching record); a text already in the player's language stays. A given label shows it in
    /// the font and size for that language.
    /// </summary>
    public static string GetText(string text, Label? uiText, int CNFont, int ENFont)
    {
        var data = GameData.Instance;
        bool english = data.player.language == English;
        text = Translate(text, data.translation.array, english);
        if (uiText == null) return text;
        uiText.FontSize = english ? ENFont : CNFont;
        uiText.Font = GetFont();
        uiText.Text = text;
        return text;
    }

    /// <summary>Translates the text and every argument that is a translation's text, then formats; the label is not touched.</summary>
    public static string GetText(string text, Label? uiText, object?[] args)
    {
        var data = GameData.Instance;
        bool english = data.player.language == English;
        var table = data.translation.array;
        text = Translate(text, table, english);
        for (int i = 0; i < args.Length; i++)
        {
            foreach (var record in table)
            {
                if (!Equals(args[i], english ? record.CN : record.EN)) continue;
                args[i] = english ? record.EN : record.CN;
                break;
            }
        }
        return Format(text, args);
    }

    private static string Translate(string text, Translation[] table, bool toEnglish)
    {
        foreach (var record in table)
        {
            if (string.Equals(toEnglish ? record.CN : record.EN, text, StringComparison.Ordinal))
                return toEnglish ? record.EN : record.CN;
        }
        return text;
    }

    /// <summary>The first font in "Fonts" whose name holds "IMPACT" (and is no ".meta" entry); null when there is none.</summary>
    public static Font? GetFont()
    {
        foreach (var path in Resources.List(FontFolder))
        {
            string name = path[(path.LastIndexOf('/') + 1)..];
            if (name.Contains(".meta", StringComparison.Ordinal) || !name.Contains(FontMark, StringComparison.Ordinal)) continue;
            var font = Resources.Load<Font>(path);
            if (font != null) return font;
        }
        return null;
    }
}
