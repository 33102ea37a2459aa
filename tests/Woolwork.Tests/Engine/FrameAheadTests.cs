/*
 * Checks the order of updating, collecting input and drawing when a host updates one frame ahead
 * of its first RunFrame. The host and a probe component each append a line of text to the shared
 * Steps list, and the test compares the whole sequence. The constructor starts the host with the
 * probe in its scene, and Dispose quits it and removes its data folder.
 */
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Input;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Timing;
using Woolwork.Tests.Support;

namespace Woolwork.Tests.Engine;

/// <summary>A frame a host updates ahead (before it can collect input) and draws in its next RunFrame.</summary>
public sealed class FrameAheadTests : IDisposable
{
    /// <summary>
    /// Static so that the nested host and probe can write to it; the constructor has to clear it
    /// because it outlives each test instance.
    /// </summary>
    private static readonly List<string> Steps = new();

    /// <summary>A host whose own input is whatever the test leaves in <see cref="Arriving"/>.</summary>
    private sealed class AheadHost(HostOptions options) : GameHost(options)
    {
        public readonly List<InputEvent> Arriving = new();

        public void UpdateFirstFrame(float step) => UpdateAhead(step);

        protected override void CollectInput(List<InputEvent> into)
        {
            Steps.Add("collect");
            into.AddRange(Arriving);
            // Cleared once handed over, so a key press is delivered to one collection only.
            Arriving.Clear();
        }

        protected override void Draw() => Steps.Add($"draw at {Time.UnscaledElapsed:0.000}");
    }

    private sealed class Probe : Component
    {
        protected override void OnUpdate() => Steps.Add($"update of {Time.UnscaledDeltaTime:0.000}, space {(InputState.GetKeyDown(Key.Space) ? "pressed" : "not pressed")}");
    }

    private readonly AheadHost host = new(new HostOptions { DataDir = Path.Combine(Path.GetTempPath(), "woolwork-ahead-" + Guid.NewGuid().ToString("N")) });

    public FrameAheadTests()
    {
        Steps.Clear();
        host.Start(new SceneGame(_ => new SceneObject("probe").AddComponent<Probe>()));
    }

    [Fact]
    public void The_frame_keeps_its_step_is_drawn_once_and_input_collected_meanwhile_comes_in_the_next_frame()
    {
        host.UpdateFirstFrame(0.05f);
        Assert.Equal(["update of 0.050, space not pressed"], Steps);

        host.Arriving.Add(InputEvent.Press(Key.Space));
        // This call collects the press but only draws the frame already updated, so the time stays
        // at 0.050 and its own 0.02 is not added. The second call updates with the press and
        // reaches 0.050 + 0.020 = 0.070.
        host.RunFrame(0.02f);
        host.RunFrame(0.02f);

        Assert.Equal(
        [
            "update of 0.050, space not pressed",
            "collect",
            "draw at 0.050",
            "collect",
            "update of 0.020, space pressed",
            "draw at 0.070",
        ], Steps);
    }

    public void Dispose()
    {
        host.Quit();
        try { Directory.Delete(host.Options.DataDir!, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
