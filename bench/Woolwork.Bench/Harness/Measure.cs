/*
 * Runs an action in batches and returns one per-call average for each batch, either of elapsed
 * time or of allocated bytes. Callers pass the lists to Figure, which takes the median.
 */
using System.Diagnostics;

namespace Woolwork.Bench.Harness;

public static class Measure
{
    public const double FrameBudgetMs = 16.7;

    /// <summary>Milliseconds per call, one sample per batch of <paramref name="callsPerSample"/> calls.</summary>
    public static List<double> MillisecondsPerCall(Action call, int samples, int callsPerSample, int warmup = 50)
    {
        // Untimed calls first, so that JIT compilation and first-use setup weigh less on the
        // samples.
        for (int i = 0; i < warmup; i++) call();
        var result = new List<double>(samples);
        var sw = new Stopwatch();
        for (int s = 0; s < samples; s++)
        {
            sw.Restart();
            for (int i = 0; i < callsPerSample; i++) call();
            sw.Stop();
            // A batch of 40 calls that takes 20 ms gives a sample of 0.5.
            result.Add(sw.Elapsed.TotalMilliseconds / callsPerSample);
        }
        return result;
    }

    /// <summary>Bytes allocated on this thread per call, one sample per batch.</summary>
    public static List<double> BytesPerCall(Action call, int samples, int callsPerSample, int warmup = 50)
    {
        for (int i = 0; i < warmup; i++) call();
        var result = new List<double>(samples);
        for (int s = 0; s < samples; s++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < callsPerSample; i++) call();
            // The cast keeps the fraction: 100 bytes over 40 calls is 2.5, not 2.
            result.Add((GC.GetAllocatedBytesForCurrentThread() - before) / (double)callsPerSample);
        }
        return result;
    }
}
