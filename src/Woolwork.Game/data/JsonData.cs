namespace Woolwork.Game.Data;

/// <summary>The saved root: the text under "Data" is this record as JSON.</summary>
public sealed class JsonData
{
    public Player? PlayerData;
    public SignData? signData;
}
