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
}
