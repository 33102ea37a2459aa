namespace Woolwork.Engine.Scene;

/// <summary>
/// Shared instances register how to forget themselves; a new world calls every one, so no state
/// leaks from one world into the next.
/// </summary>
public static class StaticReset
{
    private static readonly List<Action> Resets = new();
    private static readonly object Gate = new();

    public static void Register(Action reset)
    {
        lock (Gate) Resets.Add(reset);
    }

    internal static void ResetAll()
    {
        Action[] all;
        lock (Gate) all = Resets.ToArray();
        foreach (var reset in all) reset();
    }
}
