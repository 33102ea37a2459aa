using Woolwork.Engine.Storage;

namespace Woolwork.Desktop.Window;

/// <summary>
/// The window's placement kept between runs in the data folder, under a key of its own beside the
/// saved record. A placement that cannot be read is reported in one line and forgotten.
/// </summary>
internal sealed class WindowMemory(KeyValueStore store, Action<string> warn)
{
    public const string Key = "Window";

    public WindowPlacement? Load()
    {
        if (!store.HasKey(Key)) return null;
        var placement = WindowPlacement.Parse(store.GetString(Key), out var problem);
        if (placement == null) warn($"The saved window placement cannot be read ({problem}); the window opens at its default size.");
        return placement;
    }

    public void Save(WindowPlacement placement) => store.SetString(Key, placement.ToJson());
}
