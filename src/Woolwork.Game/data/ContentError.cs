namespace Woolwork.Game.Data;

/// <summary>A required table file is missing or does not parse; the game cannot start without it.</summary>
public sealed class ContentError(string file, string problem) : Exception($"{file}: {problem}")
{
    /// <summary>The table file, as a path under the asset folder (for example "Configs/Level.json").</summary>
    public string File { get; } = file;

    public string Problem { get; } = problem;
}
