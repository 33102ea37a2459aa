namespace Woolwork.Game.Play;

/// <summary>
/// Winding, stick, pen and track-row tuning. The scene's values replace these defaults; the
/// distances and counts whose default is 0 come only from the scene.
/// </summary>
public sealed class ControlData
{
    public float LineWidth;
    public float LineInterval;
    public float MaxDis;
    public int MaxNumber;
    public int IntervalNumber;
    public float TouchMoveSpeed = 0.8f;
    public float TouchStillMoveSpeed = 0.1f;
    public float IncreaseMinSpeed = 0.4f;
    public float IncreaseMaxSpeed = 0.8f;
    public float IntervalSpeed = 0.01f;
    public float IncreaseSlowSpeed = 1.5f;
    public float IncreaseNumber = 6f;
    public float PaintNextTime = 6f;
    public float NextTime = 3f;
    public float penMoveSpeed = 1.2f;
    public float RadiusDifference = 0.2f;
    public int AdjacentNum = 2;
    public int fieldOfView = 23;
    public float percent = 0.8f;
    public float UpPercentCoefficient = 0.001f;
    public float DownPercentCoefficient = 0.001f;
    public float TouchTime = 5f;
    public float LeftPos = -11f;
    public float RightPos = 11f;
}
