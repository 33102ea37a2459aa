using System.Text.Json;
using Woolwork.Engine.Content;
using Woolwork.Engine.Logging;

namespace Woolwork.Game.Scene;

/// <summary>
/// The attribution SDK's developer key, read from the setting "Settings/Attribution" (member
/// "devKey") so a build can supply its own through the content overlay. The key never reaches the log.
/// </summary>
public static class AttributionSetting
{
    public const string Path = "Settings/Attribution";

    /// <summary>The configured key, or "" (with one error line) when the setting is missing or unreadable.</summary>
    public static string DevKey()
    {
        var asset = Resources.Load<TextAsset>(Path);
        if (asset == null)
        {
            Log.Error($"Setting '{Path}' is missing; the attribution SDK starts without a developer key.");
            return "";
        }
        try
        {
            using var doc = JsonDocument.Parse(asset.Text);
            if (doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("devKey", out var key)
                && key.ValueKind == JsonValueKind.String)
                return key.GetString()!;
        }
        catch (JsonException)
        {
            // Reported below, without the text: it holds the key.
        }
        Log.Error($"Setting '{Path}' has no text member \"devKey\"; the attribution SDK starts without a developer key.");
        return "";
    }
}
