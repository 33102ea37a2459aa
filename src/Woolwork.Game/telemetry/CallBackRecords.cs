namespace Woolwork.Game.Telemetry;

/// <summary>The collector's answer to one operation: "RT_D" is "1" when it accepted the event; "RT_F" is not read.</summary>
public abstract class CallBackRecord
{
    public string? RT_F;
    public string? RT_D;
}

public sealed class CallBackEquipSign : CallBackRecord { }

public sealed class CallBackProp : CallBackRecord { }

public sealed class CallBackUiInterface : CallBackRecord { }

public sealed class CallBackLevel : CallBackRecord { }

public sealed class CallBackAd : CallBackRecord { }

public sealed class CallBackLogin : CallBackRecord { }

public sealed class CallBackConfig : CallBackRecord { }
