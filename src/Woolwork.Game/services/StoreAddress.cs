using Woolwork.Engine.Logging;
using Woolwork.Engine.Scene;

namespace Woolwork.Game.Services;

/// <summary>
/// The store's details page of a package: the store's web address (a setting) followed by the
/// details path and the escaped package identifier.
/// </summary>
public static class StoreAddress
{
    public const string DefaultMarketAddress = "https://play.google.com";
    public const string DetailsPath = "/store/apps/details?id=";

    static StoreAddress() => StaticReset.Register(static () => MarketAddress = DefaultMarketAddress);

    /// <summary>Scheme and host of the store's web pages.</summary>
    public static string MarketAddress { get; set; } = DefaultMarketAddress;

    /// <summary>The page address, or null (with one error line) when the setting is not a web address.</summary>
    public static Uri? For(string packageIdentifier)
    {
        string text = MarketAddress.TrimEnd('/') + DetailsPath + Uri.EscapeDataString(packageIdentifier);
        if (Uri.TryCreate(text, UriKind.Absolute, out var address)) return address;
        Log.Error($"The store address '{MarketAddress}' is not a web address; the store page is not opened.");
        return null;
    }
}
