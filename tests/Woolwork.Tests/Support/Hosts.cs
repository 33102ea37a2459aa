namespace Woolwork.Tests.Support;

/// <summary>Ready-made test hosts.</summary>
public static class Hosts
{
    /// <summary>A host on an empty scene whose frames last <paramref name="step"/> seconds.</summary>
    public static TestHost Empty(float step = 1f / 60f) => new(_ => { }, new() { FixedStep = step });
}
