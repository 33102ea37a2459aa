using Woolwork.Desktop.Content;
using Woolwork.Engine.Content;
using Woolwork.Game.Data;

namespace Woolwork.Desktop.Cli;

/// <summary>
/// `validate [--content DIR]`: checks the tables, prints one line per violation and one note per
/// level picture the game will draw, exits 1 if there is any violation.
/// </summary>
public static class ValidateCommand
{
    public static int Run(string? contentDir, TextWriter output, TextWriter error)
    {
        var folders = new List<string>();
        if (contentDir != null)
        {
            if (!Directory.Exists(contentDir))
            {
                error.WriteLine($"woolwork: content folder '{contentDir}' does not exist");
                return 1;
            }
            folders.Add(contentDir);
        }
        folders.Add(BuiltInAssets.Find());
        var store = new ResourceStore(folders);
        var violations = ContentValidator.Validate(store);
        foreach (var line in violations) output.WriteLine(line);
        var tables = ConfigTables.TryLoad(store, new List<ContentError>());
        if (tables != null)
            foreach (var note in LevelPictureNotes.For(store, tables)) output.WriteLine(note);
        if (violations.Count > 0)
        {
            error.WriteLine($"woolwork: {violations.Count} content violation(s)");
            return 1;
        }
        output.WriteLine("content ok");
        return 0;
    }
}
