/*
 * Plays vibration patterns on gamepad 0: Start only sets the schedule, and Update, polled every
 * frame, switches the motors on when a run falls due.
 */
using System.Diagnostics;
using Raylib_cs;
using Woolwork.Engine.Device;

namespace Woolwork.Desktop.Window;

/// <summary>The first gamepad's motors, for the device host's vibration; fed once per frame.</summary>
internal sealed class GamepadRumble : IRumbleMotor
{
    private const int Pad = 0;

    private readonly RumbleSchedule schedule = new();

    public bool IsConnected => Raylib.IsGamepadAvailable(Pad);

    public void Start(VibrationPattern pattern) => schedule.Start(pattern, Now);

    public void Stop()
    {
        schedule.Stop();
        if (IsConnected) Raylib.SetGamepadVibration(Pad, 0f, 0f, 0f);
    }

    public void Update()
    {
        if (!schedule.Active) return;
        // Due is asked first and moves the schedule on, so a run due while no gamepad is connected
        // is dropped, not played later.
        if (schedule.Due(Now) is { } seconds && IsConnected) Raylib.SetGamepadVibration(Pad, 1f, 1f, (float)seconds);
    }

    private static double Now => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
}
