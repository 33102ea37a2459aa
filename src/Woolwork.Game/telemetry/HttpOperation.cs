namespace Woolwork.Game.Telemetry;

/// <summary>The collector's operations; every one but NULL has an endpoint.</summary>
public enum HttpOperation
{
    NULL = 0,
    EQUIPSIGN = 1,
    PROP = 2,
    UIINTERFACE = 3,
    LEVEL = 4,
    AD = 5,
    LOGIN = 6,
    CONFIG = 7,
}
