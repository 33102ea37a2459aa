using System.Collections;
using Woolwork.Engine.Scene;

namespace Frame;

/// <summary>
/// Runs every task's routine on one runner object, "TaskManager", made on demand (and again after
/// a scene load destroyed it). Tasks made with an owner can be stopped together.
/// </summary>
public sealed class TaskManager : Component
{
    public const string RunnerName = "TaskManager";

    public static TaskManager? singleton;
    public static readonly Dictionary<SceneObject, List<TaskState>> tasks = new();

    static TaskManager() => StaticReset.Register(static () =>
    {
        singleton = null;
        tasks.Clear();
    });

    public static TaskState CreateTask(IEnumerator? routine)
    {
        EnsureRunner();
        return new TaskState(routine);
    }

    /// <summary>Stops every task registered for <paramref name="obj"/> and forgets them.</summary>
    public static void StopTask(SceneObject obj)
    {
        if (!tasks.TryGetValue(obj, out var list)) return;
        foreach (var state in list) state.Stop();
        tasks.Remove(obj);
    }

    private static bool RunnerIsLive => IsLive(singleton) && SceneObject.IsLive(singleton!.SceneObject);

    private static TaskManager EnsureRunner()
    {
        if (!RunnerIsLive) singleton = new SceneObject(RunnerName).AddComponent<TaskManager>();
        return singleton!;
    }

    /// <summary>The stepped state of one task: running, paused, stopped, and the finish notice.</summary>
    public sealed class TaskState
    {
        private readonly IEnumerator? coroutine;
        private bool running;
        private bool paused;
        private bool stopped;
        private bool started;

        public TaskState(IEnumerator? c) => coroutine = c;

        /// <summary>Called once when the routine ended (false) or was stopped (true).</summary>
        public event Action<bool>? Finished;

        public bool Running => running;
        public bool Paused => paused;

        public void Start()
        {
            if (started) return;
            started = true;
            running = true;
            EnsureRunner().StartRoutine(CallWrapper());
        }

        public void Stop()
        {
            if (!RunnerIsLive) return;
            stopped = true;
            running = false;
        }

        public void Pause() => paused = true;

        public void Unpause() => paused = false;

        // The first step only waits a frame, so handlers attached right after construction are in place.
        private IEnumerator CallWrapper()
        {
            yield return null;
            while (running)
            {
                if (paused)
                {
                    yield return null;
                }
                else if (coroutine != null && coroutine.MoveNext())
                {
                    yield return coroutine.Current;
                }
                else
                {
                    running = false;
                }
            }
            Finished?.Invoke(stopped);
        }
    }
}
