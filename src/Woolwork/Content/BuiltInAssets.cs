using System.Reflection;

namespace Woolwork.Desktop.Content;

/// <summary>
/// Where the shipped assets are: the assets/ folder beside the program (a published build), else
/// the checkout's, whose place the build records in the program when it is not a publish.
/// </summary>
internal static class BuiltInAssets
{
    public const string FolderName = "assets";

    public static string Find() => Choose(Path.Combine(AppContext.BaseDirectory, FolderName), SourceCheckout());

    /// <summary>The folder beside the program when it has one, else the checkout's when that exists.</summary>
    public static string Choose(string besideProgram, string? sourceCheckout) =>
        Directory.Exists(besideProgram) || sourceCheckout == null || !Directory.Exists(sourceCheckout) ? besideProgram : sourceCheckout;

    private static string? SourceCheckout() =>
        typeof(BuiltInAssets).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "SourceAssets")?.Value;
}
