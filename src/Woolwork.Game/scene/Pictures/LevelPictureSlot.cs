using System.Globalization;
using Frame;
using Woolwork.Engine.Content;
using Woolwork.Engine.Raster;
using Woolwork.Game.Data;

namespace Woolwork.Game.Scene.Pictures;

/// <summary>
/// One of a level's four pictures: the outline, named by the row's Background, or a step's
/// preview, named by its Picture. The content's picture is used when it has one; otherwise the
/// picture is drawn from the row.
/// </summary>
public sealed class LevelPictureSlot
{
    public static readonly LevelPictureSlot Outline = new("Background", Constant.Texture_Outline, "outline", null);
    public static readonly LevelPictureSlot Wool = new("Picture", Constant.Texture_Wool, "wool preview", PreviewStep.Wool);
    public static readonly LevelPictureSlot Paint = new("Picture", Constant.Texture_Paint, "paint preview", PreviewStep.Paint);
    public static readonly LevelPictureSlot Decoration = new("Picture", Constant.Texture_Decoration, "decoration preview", PreviewStep.Decoration);

    public static readonly IReadOnlyList<LevelPictureSlot> All = [Outline, Wool, Paint, Decoration];

    private readonly PreviewStep? step;

    private LevelPictureSlot(string field, string folder, string what, PreviewStep? step)
    {
        Field = field;
        Folder = folder;
        What = what;
        this.step = step;
    }

    /// <summary>The level field that names the picture.</summary>
    public string Field { get; }

    public string Folder { get; }

    /// <summary>What the picture is, for messages.</summary>
    public string What { get; }

    public static LevelPictureSlot Preview(PreviewStep step) => step switch
    {
        PreviewStep.Decoration => Decoration,
        PreviewStep.Paint => Paint,
        _ => Wool,
    };

    public string Name(Level level)
    {
        ArgumentNullException.ThrowIfNull(level);
        return (step == null ? level.Background : level.Picture) ?? "";
    }

    /// <summary>The resource path the row names, or null when the name is empty.</summary>
    public string? NamedPath(Level level) => Name(level).Length == 0 ? null : Folder + Name(level);

    /// <summary>The path of the content's picture for this slot, or null when the row names none or the content lacks it.</summary>
    public string? ContentPath(ResourceStore store, Level level)
    {
        ArgumentNullException.ThrowIfNull(store);
        var path = NamedPath(level);
        return path != null && store.Load<Sprite>(path) != null ? path : null;
    }

    /// <summary>The resource path the picture drawn for level <paramref name="number"/> is registered under.</summary>
    public string DrawnPath(int number) => Folder + "#level" + number.ToString(CultureInfo.InvariantCulture);

    public Canvas Draw(Level level, IReadOnlyList<Colour> colours, IReadOnlyList<Data.Decoration> decorations) =>
        step is { } s ? LevelPictures.Preview(level, s, colours, decorations) : LevelPictures.Outline(level);
}
