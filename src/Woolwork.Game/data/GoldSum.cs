namespace Woolwork.Game.Data;

/// <summary>Coins add up to the largest count a 32-bit integer holds and stay there; they never wrap into a debt.</summary>
public static class GoldSum
{
    public static int Add(int gold, int amount) => (int)Math.Clamp((long)gold + amount, int.MinValue, int.MaxValue);
}
