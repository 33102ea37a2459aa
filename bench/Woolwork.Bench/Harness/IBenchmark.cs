namespace Woolwork.Bench.Harness;

/// <summary>A benchmark yields its figures; each figure name starts with the benchmark's prefix.</summary>
public interface IBenchmark
{
    string Prefix { get; }

    IEnumerable<Figure> Run();
}
