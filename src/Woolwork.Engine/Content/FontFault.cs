namespace Woolwork.Engine.Content;

/// <summary>What is wrong with a font file: the part of the file (its header, table directory, a table or a glyph) and the fault.</summary>
public readonly record struct FontFault(string Part, string Problem)
{
    public override string ToString() => $"{Part}: {Problem}";
}
