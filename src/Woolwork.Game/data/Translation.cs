namespace Woolwork.Game.Data;

/// <summary>One text in Chinese and English.</summary>
public sealed class Translation
{
    public string CN = "";
    public string EN = "";
}
