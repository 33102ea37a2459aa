using System.Runtime.CompilerServices;

namespace Woolwork.Engine.Hosting;

/// <summary>
/// Compiles a method on a worker thread, so that its first call, in some frame, finds its code
/// ready. Meant for methods marked to be compiled fully optimised at once, which the ahead-of-time
/// image does not hold.
/// </summary>
public static class CompileAhead
{
    public static void OnWorker(RuntimeMethodHandle method) =>
        ThreadPool.UnsafeQueueUserWorkItem(static m => RuntimeHelpers.PrepareMethod(m), method, preferLocal: false);
}
