namespace Woolwork.Engine.Maths;

public static class Rounding
{
    /// <summary>Nearest integer, exact halves to the even neighbour.</summary>
    public static int ToEvenInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
