using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Woolwork.Reference;

// A bare Raylib-cs window drawing what the game draws in its wool step, logging each frame's
// milliseconds (start of the frame to the swap) like the game's --stats. The first frame is a
// bare window's (cleared, nothing loaded); the work is loaded after it.
ReferenceOptions options;
try
{
    options = ReferenceOptions.Parse(args);
}
catch (Exception e) when (e is ArgumentException or FormatException or OverflowException)
{
    Console.Error.WriteLine($"woolwork-reference: {e.Message}");
    return 2;
}

using var log = new FrameLog(options.StatsFile);
var background = new Color(245, 238, 228, 255);
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(options.Width, options.Height, "Woolwork reference");
if (!Raylib.IsWindowReady())
{
    Console.Error.WriteLine("woolwork-reference: the window did not open");
    return 1;
}

long first = Stopwatch.GetTimestamp();
Raylib.BeginDrawing();
Raylib.ClearBackground(background);
Raylib.EndDrawing();
log.Record(Stopwatch.GetElapsedTime(first).TotalMilliseconds);

var shader = LitShader.Load();
using (var rings = new RingSet(options.Rings, options.Vertices, options.Indices, shader))
using (var ui = new UiLayer(options.Images, options.Textures, options.Labels, options.LabelChars, options.FontFile))
{
    var camera = new Camera3D(new Vector3(0f, 0.3f, 3f), Vector3.Zero, Vector3.UnitY, 50f, CameraProjection.Perspective);
    int frames = (int)(options.Seconds * 60f);
    for (int frame = 1; frame < frames && !Raylib.WindowShouldClose(); frame++)
    {
        long start = Stopwatch.GetTimestamp();
        rings.Update(frame / 60f);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(background);
        Raylib.BeginMode3D(camera);
        rings.Draw();
        Raylib.EndMode3D();
        ui.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.EndDrawing();
        log.Record(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        FramePacer.WaitOut(start);
    }
}
Raylib.UnloadShader(shader);
Raylib.CloseWindow();
return 0;
