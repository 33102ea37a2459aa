using Woolwork.ArtGen.Art;
using Woolwork.ArtGen.Audio;
using Woolwork.ArtGen.Output;

// Writes every generated picture and sound under the folder given (the repository's assets/).
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: dotnet run --project tools/Woolwork.ArtGen -- OUTDIR");
    return 2;
}

var sink = new AssetSink(args[0]);
IArtSet[] sets =
[
    new ButtonArt(),
    new StepIconArt(),
    new RewardArt(),
    new HandArt(),
    new LogoArt(),
    new SwatchArt(),
    new PanelArt(),
    new BackgroundArt(),
    new ParticleArt(),
    new SoundArt(),
];
foreach (var set in sets) set.Make(sink);

long total = 0;
foreach (var (path, bytes) in sink.Written) total += bytes;
Console.WriteLine($"wrote {sink.Written.Count} files, {total / 1024} KiB");
return 0;
