namespace Woolwork.Engine.Content;

/// <summary>A text resource (tables are JSON text assets).</summary>
public sealed class TextAsset(string path, string text)
{
    public string Path { get; } = path;
    public string Text { get; } = text;
}
