using Woolwork.Bench.Engine;
using Woolwork.Bench.Game;
using Woolwork.Bench.Harness;
using Woolwork.Bench.Play;
using Woolwork.Bench.Tweening;
using Woolwork.Bench.Window;

// Prints one line per figure: "name: MEDIAN UNIT (min MIN, max MAX)". Names on the command line
// select the figures that start with them.
if (args is [AutoplayChild.Switch, var dataDir]) return AutoplayChild.Run(dataDir);

var benchmarks = new IBenchmark[]
{
    new EngineFrameBench(),
    new SwitchingBench(),
    new StartupBench(),
    new ContentCheckBench(),
    new ShutdownBench(),
    new LevelPicturesBench(),
    new PlayThroughBench(),
    new MemoryBench(),
    new TweenBench(),
    new WoolBench(),
    new WindowFrameBench(),
    new GalleryFrameBench(),
};

var filters = args;
bool Wanted(string name) => filters.Length == 0 || filters.Any(f => name.StartsWith(f, StringComparison.Ordinal) || f.StartsWith(name, StringComparison.Ordinal));

foreach (var bench in benchmarks)
{
    if (!Wanted(bench.Prefix)) continue;
    foreach (var figure in bench.Run())
        if (filters.Length == 0 || filters.Any(f => figure.Name.StartsWith(f, StringComparison.Ordinal)))
            Console.WriteLine(figure);
}
return 0;
