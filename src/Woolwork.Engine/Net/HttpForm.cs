using System.Globalization;
using System.Text;

namespace Woolwork.Engine.Net;

/// <summary>
/// The fields of a form post, kept in the order they were added: the collector reads them by
/// position as well as by name. Values are text; the wire form is URL-encoded UTF-8.
/// </summary>
public sealed class HttpForm
{
    public const string ContentType = "application/x-www-form-urlencoded";

    private readonly List<KeyValuePair<string, string>> fields = new();

    public int Count => fields.Count;

    public IReadOnlyList<KeyValuePair<string, string>> Fields => fields;

    /// <summary>The value of the first field with this name, or null.</summary>
    public string? this[string name]
    {
        get
        {
            foreach (var f in fields)
                if (f.Key == name) return f.Value;
            return null;
        }
    }

    public HttpForm Add(string name, string value)
    {
        fields.Add(new KeyValuePair<string, string>(name, value));
        return this;
    }

    /// <summary>name=value pairs joined by '&amp;', each part percent-encoded from UTF-8, spaces as '+'.</summary>
    public string Encode()
    {
        var sb = new StringBuilder();
        foreach (var f in fields)
        {
            if (sb.Length > 0) sb.Append('&');
            AppendEncoded(sb, f.Key);
            sb.Append('=');
            AppendEncoded(sb, f.Value);
        }
        return sb.ToString();
    }

    private static void AppendEncoded(StringBuilder sb, string text)
    {
        foreach (byte b in Encoding.UTF8.GetBytes(text))
        {
            char c = (char)b;
            if (char.IsAsciiLetterOrDigit(c) || c is '*' or '-' or '.' or '_') sb.Append(c);
            else if (c == ' ') sb.Append('+');
            else sb.Append('%').Append(b.ToString("X2", CultureInfo.InvariantCulture));
        }
    }
}
