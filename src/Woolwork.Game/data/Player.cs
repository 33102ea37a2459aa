using System.Text.Json.Serialization;

namespace Woolwork.Game.Data;

/// <summary>What the game remembers about the player. Every field is saved, in this order.</summary>
public sealed class Player
{
    public string registerTime = "";

    /// <summary>Coins owned.</summary>
    public int gold;

    /// <summary>The level being played, 1 to MaxLevel.</summary>
    public int level = 1;

    /// <summary>Date stamp of the last daily reset; empty until the first.</summary>
    [JsonPropertyName("refreshData")]
    public string refreshDate = "";

    /// <summary>1 = Chinese, 2 = English.</summary>
    public int language = 2;

    public bool music = true;
    public bool sound = true;

    /// <summary>Vibration on.</summary>
    public bool shake = true;

    /// <summary>The game's identifier at the telemetry collector; a saved record keeps the value it was saved with.</summary>
    public string gameID = GameSettings.Current.GameId;

    public string UUID = "";
    public string country = "";
}
