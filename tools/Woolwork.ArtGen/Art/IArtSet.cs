using Woolwork.ArtGen.Output;

namespace Woolwork.ArtGen.Art;

/// <summary>One family of generated files (buttons, stars, sounds, ...).</summary>
public interface IArtSet
{
    void Make(AssetSink sink);
}
