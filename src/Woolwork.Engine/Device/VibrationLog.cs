namespace Woolwork.Engine.Device;

/// <summary>What the host was asked to vibrate, kept whether or not a motor was there to do it.</summary>
public sealed class VibrationLog
{
    private readonly List<VibrationPattern> requests = new();

    public IReadOnlyList<VibrationPattern> Requests => requests;

    /// <summary>True from a continuous vibration until it is cancelled.</summary>
    public bool ContinuousRunning { get; private set; }

    public int Cancels { get; private set; }

    internal void Started(VibrationPattern pattern)
    {
        requests.Add(pattern);
        ContinuousRunning = pattern.Continuous;
    }

    internal void Cancelled()
    {
        Cancels++;
        ContinuousRunning = false;
    }
}
