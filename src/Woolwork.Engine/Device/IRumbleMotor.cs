namespace Woolwork.Engine.Device;

/// <summary>A connected gamepad's motors, provided by the window backend.</summary>
public interface IRumbleMotor
{
    bool IsConnected { get; }

    void Start(VibrationPattern pattern);

    void Stop();
}
