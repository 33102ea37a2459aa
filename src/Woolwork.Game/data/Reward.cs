namespace Woolwork.Game.Data;

/// <summary>Kinds of reward.</summary>
public enum Reward
{
    Gold = 0,
    Gem = 1,
}
