namespace Woolwork.Engine.Hosting;

/// <summary>How a host is set up: screen, clock, folders and log.</summary>
public sealed record HostOptions
{
    public int Width { get; init; } = 1080;
    public int Height { get; init; } = 1920;

    /// <summary>When set, every frame lasts this many seconds of unscaled time.</summary>
    public float? FixedStep { get; init; }

    public string? DataDir { get; init; }
    public string? ContentDir { get; init; }

    /// <summary>The shipped assets folder, which the program locates; by default the assets/ folder beside it.</summary>
    public string? BuiltInAssets { get; init; }

    /// <summary>The asset folders, in the order a file is looked for: the content overlay when it exists, then the built-in assets.</summary>
    public IEnumerable<string> AssetFolders()
    {
        if (ContentDir != null && Directory.Exists(ContentDir)) yield return ContentDir;
        yield return BuiltInAssets ?? Path.Combine(AppContext.BaseDirectory, "assets");
    }

    /// <summary>How saved records reach the disk; tests put a failing one here.</summary>
    public Storage.DurableFile? FileWriter { get; init; }

    /// <summary>Keep the log on even after the game switches it off.</summary>
    public bool KeepLogOn { get; init; }

    /// <summary>The game's development keys work (the --dev option).</summary>
    public bool DevelopmentKeys { get; init; }
}
