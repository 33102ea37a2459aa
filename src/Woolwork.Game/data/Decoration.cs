namespace Woolwork.Game.Data;

/// <summary>One decoration kind; its id is its position in the decoration table.</summary>
public sealed class Decoration
{
    public int Id;
    public string Name = "";

    /// <summary>Object resource name under "Prefabs/Decoration/".</summary>
    public string Path = "";

    /// <summary>List icon name under "Texture/DecorationIcon/".</summary>
    public string Picture = "";
}
