using Woolwork.Engine.Content;

namespace Frame;

public static partial class Utils
{
    private const string FontFolder = "Fonts";
    private const string FontMark = "IMPACT";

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
