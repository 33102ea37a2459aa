using Woolwork.Engine.Content;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Storage;
using Woolwork.Game.Data;

// The crash test's child: opens the saved record in DATA_DIR (tables from ASSETS_DIR), then raises
// the gold by one and saves, forever, printing "saved N;" after each save has returned.
// The test kills it at random moments and checks what the store holds.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: Woolwork.SaveLoop DATA_DIR ASSETS_DIR");
    return 2;
}
Log.Sink = (_, line) => Console.Error.WriteLine(line);
Prefs.Store = new KeyValueStore(args[0]);
Resources.Store = new ResourceStore([args[1]]);
var data = GameData.Instance;
while (true)
{
    data.player.gold++;
    data.SaveJson();
    Console.Out.WriteLine($"saved {data.player.gold};");
}
