using Woolwork.Engine.Logging;
using Woolwork.Engine.Scene;

namespace Woolwork.Game.Data;

/// <summary>
/// Deployment settings of the game. Each has a built-in value that an environment variable may
/// override (see docs/data.md); an override that is not valid is reported in one line and ignored.
/// </summary>
public sealed class GameSettings
{
    /// <summary>The game's identifier at the telemetry collector: six decimal digits.</summary>
    public const string DefaultGameId = "100001";
    public const string GameIdVariable = "WOOLWORK_GAME_ID";

    /// <summary>Names the telemetry collector's base address; unset means no collector (telemetry checks the form).</summary>
    public const string CollectorVariable = "WOOLWORK_COLLECTOR";

    private static GameSettings? current;

    static GameSettings() => StaticReset.Register(() => current = null);

    public string GameId { get; init; } = DefaultGameId;

    /// <summary>The telemetry collector's base address; empty, as built in, means none: nothing is sent.</summary>
    public string CollectorBaseAddress { get; init; } = "";

    /// <summary>The settings in force: read from the environment on first use, or set by a test.</summary>
    public static GameSettings Current
    {
        get => current ??= FromEnvironment(Environment.GetEnvironmentVariable);
        set => current = value;
    }

    public static GameSettings FromEnvironment(Func<string, string?> variable) => new()
    {
        GameId = GameIdFrom(variable(GameIdVariable)),
        CollectorBaseAddress = variable(CollectorVariable) ?? "",
    };

    private static string GameIdFrom(string? gameId)
    {
        if (string.IsNullOrEmpty(gameId)) return DefaultGameId;
        if (IsGameId(gameId)) return gameId;
        Log.Warning($"{GameIdVariable} '{gameId}' is not six decimal digits; using the game id {DefaultGameId}.");
        return DefaultGameId;
    }

    public static bool IsGameId(string text) => text.Length == 6 && text.All(char.IsAsciiDigit);
}
