using System.Text.Json.Serialization;

namespace Woolwork.Game.Data;

/// <summary>The daily sign-in counters. Every field is saved, in this order.</summary>
public sealed class SignData
{
    /// <summary>Distinct days on which the sign-in check ran, at most 8.</summary>
    public int loginDay;

    /// <summary>Date stamp of the last sign-in check.</summary>
    [JsonPropertyName("loginData")]
    public string loginDate = "";

    /// <summary>Sign-ins claimed.</summary>
    public int signDay;

    /// <summary>Today's sign-in has been claimed; cleared by the daily reset.</summary>
    public bool signToday;
}
