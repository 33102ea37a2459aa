using Woolwork.Engine.Content;

namespace Woolwork.Game.Data;

/// <summary>Every font under "Fonts" must be sound enough for the window to rasterise it; a damaged one is drawn in the built-in font.</summary>
internal static class FontRules
{
    private const string Folder = "Fonts";

    public static void Check(ResourceStore store, Violations found)
    {
        foreach (var path in store.List(Folder))
        {
            var file = store.FindFile(path, Font.Extensions);
            if (file == null) continue;
            string name = path + Path.GetExtension(file);
            byte[] bytes;
            try
            {
                bytes = File.ReadAllBytes(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                found.Add(name, "font", "file", $"unreadable: {e.Message}");
                continue;
            }
            if (FontFileCheck.FindFault(bytes) is { } fault) found.Add(name, "font", fault.Part, $"{fault.Problem}");
        }
    }
}
