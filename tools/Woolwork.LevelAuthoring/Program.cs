/*
 * Runs in a strict order: build all tables in memory, validate them, and only then touch the
 * output folder. A design that breaks a builder rule throws during the build, and a validator
 * complaint returns 1, so in both cases the existing tables stay as they were.
 */
using Woolwork.Game.Data;
using Woolwork.LevelAuthoring;

// Builds the four configuration tables, checks them with the game's validator and writes them
// to assets/Configs (or the folder given as the first argument). The output is deterministic.
string folder = args.Length > 0 ? args[0] : Path.Combine(RepositoryRoot(), "assets", "Configs");
// Level numbers start at 1, while the array index starts at 0.
var levels = new Levels { array = Designs.All.Select((design, i) => LevelBuilder.Build(i + 1, design)).ToArray() };
var tables = new ConfigTables(Texts.Table(), levels, Wool.Table(), Trim.Table());
var violations = ContentValidator.Validate(tables);
foreach (var line in violations) Console.Error.WriteLine(line);
// All violations are printed before leaving, so one run shows the full list.
if (violations.Count > 0) return 1;

Directory.CreateDirectory(folder);
TableWriter.Write(Path.Combine(folder, "Translation.json"), tables.Translation);
TableWriter.Write(Path.Combine(folder, "Level.json"), tables.Levels);
TableWriter.Write(Path.Combine(folder, "Color.json"), tables.Colours);
TableWriter.Write(Path.Combine(folder, "Decoration.json"), tables.Decorations);
Console.WriteLine($"wrote {levels.array.Length} levels, {tables.Colours.array.Length} colours, " +
    $"{tables.Decorations.array.Length} decorations, {tables.Translation.array.Length} texts to {folder}");
return 0;

static string RepositoryRoot()
{
    // Climbs from the program's own folder, not the working directory, until a parent holds the
    // solution file. It runs only when no folder argument is given.
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        if (File.Exists(Path.Combine(dir.FullName, "Woolwork.sln"))) return dir.FullName;
    throw new DirectoryNotFoundException("Run the tool from inside the repository, or pass the output folder.");
}
