namespace Woolwork.Game.Data;

/// <summary>
/// What a saved text gave back: the records (every field that read as its type, defaults for the
/// rest) and what could not be read.
/// </summary>
public sealed class SavedRecordReading
{
    public Player Player { get; init; } = new();
    public SignData SignData { get; init; } = new();

    /// <summary>Why the text as a whole could not be read ("" when it could).</summary>
    public string Unreadable { get; init; } = "";

    /// <summary>Fields present but not of their type, as "PlayerData.level"; they took their defaults.</summary>
    public IReadOnlyList<string> ResetFields { get; init; } = [];

    public bool IsWhole => Unreadable.Length == 0 && ResetFields.Count == 0;

    /// <summary>What was wrong, for the log line: "is unreadable (...)" or "has fields that are not of their type".</summary>
    public string Problem => Unreadable.Length > 0 ? $"is unreadable ({Unreadable})" : "has fields that are not of their type";

    /// <summary>What the game made of it, for the log line.</summary>
    public string Outcome => Unreadable.Length > 0
        ? "started from the defaults"
        : $"reset {string.Join(", ", ResetFields)} to the defaults and kept every other field";
}
