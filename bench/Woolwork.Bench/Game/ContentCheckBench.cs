using Woolwork.Bench.Harness;
using Woolwork.Desktop.Content;
using Woolwork.Engine.Content;
using Woolwork.Game.Data;

namespace Woolwork.Bench.Game;

/// <summary>
/// What the content checks cost the game's start: the table checks it runs before play (reading
/// the four tables and the rules over them, then the rules alone), and the structure check of the
/// shipped font that precedes its rasterising.
/// </summary>
public sealed class ContentCheckBench : IBenchmark
{
    public string Prefix => "content-check.";

    public IEnumerable<Figure> Run()
    {
        var assets = BuiltInAssets.Find();
        yield return new Figure("content-check.tables", "ms", Measure.MillisecondsPerCall(
            () => ContentValidator.ValidateTables(new ResourceStore([assets])), samples: 9, callsPerSample: 20, warmup: 5));
        var tables = ConfigTables.Load(new ResourceStore([assets]));
        yield return new Figure("content-check.rules", "ms", Measure.MillisecondsPerCall(
            () => ContentValidator.Validate(tables), samples: 9, callsPerSample: 50, warmup: 5));
        var font = File.ReadAllBytes(Path.Combine(assets, "Fonts", "WoolworkIMPACT-Display.ttf"));
        yield return new Figure("content-check.font", "ms", Measure.MillisecondsPerCall(
            () => FontFileCheck.FindFault(font), samples: 9, callsPerSample: 50, warmup: 5));
    }
}
