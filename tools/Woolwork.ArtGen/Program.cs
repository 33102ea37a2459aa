using Woolwork.ArtGen.Art;
using Woolwork.ArtGen.Audio;
using Woolwork.ArtGen.Decorations;
using Woolwork.ArtGen.Levels;
using Woolwork.ArtGen.Output;

// Writes every generated picture and sound under the folder given (the repository's assets/).
// The level pictures and decoration icons are drawn from the tables in that folder's Configs/.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: dotnet run --project tools/Woolwork.ArtGen -- OUTDIR");
    return 2;
}

var sink = new AssetSink(args[0]);
var sets = new List<IArtSet>
{
    new ButtonArt(), new StepIconArt(), new RewardArt(), new HandArt(), new LogoArt(), new IconArt(),
    new SwatchArt(), new PanelArt(), new BackgroundArt(), new ParticleArt(), new SoundArt(),
};
var tables = Tables.Load(args[0]);
if (tables == null)
    Console.WriteLine("no Configs/Level.json, Color.json and Decoration.json: level pictures and decoration icons skipped");
else
{
    sets.Add(new DecorationIconArt(tables));
    sets.Add(new LevelPictureArt(tables));
}

try
{
    foreach (var set in sets) set.Make(sink);
}
catch (InvalidDataException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}

long total = 0;
foreach (var (_, bytes) in sink.Written) total += bytes;
Console.WriteLine($"wrote {sink.Written.Count} files, {total / 1024} KiB");
return 0;
