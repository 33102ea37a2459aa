using Woolwork.Engine.Hosting;
using Woolwork.Engine.Storage;
using Woolwork.Game.Data;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Data;

/// <summary>
/// A fresh headless world on an empty scene with its own data folder, for the data singleton.
/// The saved text can be seeded before <see cref="Data"/> is first read.
/// </summary>
public sealed class DataWorld : IDisposable
{
    public DataWorld(HostOptions? options = null, DateTime? now = null)
    {
        Test = new TestHost(_ => { }, options);
        Clock = new FixedClock(now ?? new DateTime(2024, 3, 7, 9, 5, 2));
        GameClock.Current = Clock;
    }

    public TestHost Test { get; }
    public FixedClock Clock { get; }
    public KeyValueStore Store => Test.Host.Store;
    public GameData Data => GameData.Instance;

    public string Saved => Store.GetString(GameData.DataKey);

    public void Seed(string text) => Store.SetString(GameData.DataKey, text);

    public void Dispose() => Test.Dispose();
}
