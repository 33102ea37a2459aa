using System.Collections;
using Woolwork.Engine.Scene;

namespace Frame;

/// <summary>
/// A handle on a delayed routine that can be paused, resumed and stopped and reports its end.
/// Typical use: a task over <see cref="Utils.Delay"/> whose <see cref="Finished"/> handler runs
/// one frame plus the delay later.
/// </summary>
public sealed class Task
{
    public readonly TaskManager.TaskState task;

    public Task(IEnumerator? c, SceneObject? obj = null, bool autoStart = true)
    {
        task = TaskManager.CreateTask(c);
        task.Finished += TaskFinished;
        if (autoStart) Start();
        if (obj != null)
        {
            if (!TaskManager.tasks.TryGetValue(obj, out var list)) TaskManager.tasks[obj] = list = new List<TaskManager.TaskState>();
            list.Add(task);
        }
    }

    /// <summary>Called once with true when the task was stopped, false when its routine ran to the end.</summary>
    public event Action<bool>? Finished;

    public bool Running => task.Running;
    public bool Paused => task.Paused;

    public void Start() => task.Start();

    /// <summary>Stops the task; with <paramref name="force"/> no finish handler of this task is called.</summary>
    public void Stop(bool force = false)
    {
        if (force) Finished = null;
        task.Stop();
    }

    public void Pause() => task.Pause();

    public void Unpause() => task.Unpause();

    private void TaskFinished(bool manual) => Finished?.Invoke(manual);
}
