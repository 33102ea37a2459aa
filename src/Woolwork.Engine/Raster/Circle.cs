namespace Woolwork.Engine.Raster;

public sealed record Circle(float Cx, float Cy, float Radius) : IShape
{
    public float Distance(float x, float y) => MathF.Sqrt((x - Cx) * (x - Cx) + (y - Cy) * (y - Cy)) - Radius;

    public Box Bounds => Box.Around(Cx, Cy, Radius, Radius);
}
