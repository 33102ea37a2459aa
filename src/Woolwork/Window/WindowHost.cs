using Raylib_cs;
using Woolwork.Desktop.Audio;
using Woolwork.Desktop.Rendering;
using Woolwork.Desktop.Ui;
using Woolwork.Engine.Audio;
using Woolwork.Engine.Content;
using Woolwork.Engine.Device;
using Woolwork.Engine.Hosting;
using Woolwork.Engine.Input;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Storage;

namespace Woolwork.Desktop.Window;

/// <summary>
/// Runs the game in a desktop window: the mouse is the finger, the keyboard gives the development
/// keys, the window's size is the screen's (a resize refits the canvases and keeps the cameras'
/// field of view in step with the new shape), F11 or Alt+Enter fill the monitor and go back,
/// minimising or losing focus hides the game and closing the window quits it. A window of the
/// default size reopens where it was closed, if that still lies on a monitor. Audio sources sound through the default sound device, if any,
/// and the device host's vibration rumbles the first gamepad.
/// Drivers (the autoplay player, replays) inject their events ahead of the mouse's.
/// </summary>
public sealed class WindowHost : GameHost, IDisposable
{
    private readonly MouseFinger finger = new();
    private readonly VisibilityWatch visibility = new();
    private readonly GamepadRumble rumble = new();
    private readonly PictureDecoder decoder = new();
    private readonly FontAtlasAhead atlases = new();
    private FrameRenderer? renderer;
    private RaylibAudioOutput? audio;
    private bool windowOpen;
    private bool openingFinished;
    private Image? icon;

    public const string IconPath = "Icons/woolwork-256";

    private readonly bool rememberPlacement;
    private readonly bool processEndsAtQuit;
    private WindowMemory? memory;
    private WindowPlacement? windowed;

    /// <summary>
    /// A host for a window of the options' size; <paramref name="rememberPlacement"/> reopens it where it was last closed
    /// and keeps where it is closed. When <paramref name="processEndsAtQuit"/>, the process ends right after the quit, so
    /// the window and what is on the graphics card are left to the end of the process, which frees them all at once.
    /// </summary>
    public WindowHost(HostOptions options, bool rememberPlacement = false, bool processEndsAtQuit = false) : base(options)
    {
        this.rememberPlacement = rememberPlacement;
        this.processEndsAtQuit = processEndsAtQuit;
    }

    /// <summary>Raised when a frame has been drawn and before it is shown: the picture can be read back now.</summary>
    public event Action? FrameDrawn;

    /// <summary>The user asked to close the window.</summary>
    public bool CloseRequested => windowOpen && Raylib.WindowShouldClose();

    /// <summary>Opens the window and starts the game in it.</summary>
    /// <exception cref="WindowUnavailableException">No window can be opened here.</exception>
    public override void Start(IGame game) => Start(game, alongside: null, firstStep: null);

    /// <summary>
    /// Opens the window and starts the game in it. The game's start needs no window, so it runs on
    /// a worker while the window opens, followed there by <paramref name="alongside"/> (work that
    /// needs the started game and no window, such as reading the tables). When it says the game can
    /// play and <paramref name="firstStep"/> is given, the first frame's update of that step runs
    /// there too, laid out for the size the window is expected to open at; the first
    /// <see cref="GameHost.RunFrame"/> only draws it.
    /// </summary>
    /// <exception cref="WindowUnavailableException">No window can be opened here.</exception>
    public void Start(IGame game, Func<bool>? alongside, float? firstStep)
    {
        var saved = LoadPlacement();
        var expected = ExpectedSize(saved);
        var starting = Task.Run(() =>
        {
            base.Start(game);
            icon = ReadIcon();
            bool playable = alongside?.Invoke() ?? true;
            if (!playable || firstStep is not { } step) return false;
            Screen.SetSize(expected.Width, expected.Height);
            UpdateAhead(step);
            atlases.Expect(World);
            return true;
        });
        var problem = NativeWindow.Open(Options.Width, Options.Height);
        if (problem != null)
        {
            // Whatever the start writes is written whole before the program stops.
            Task.WaitAny(starting);
            throw new WindowUnavailableException(problem);
        }
        windowOpen = true;
        PlaceWindow(saved);
        renderer = new FrameRenderer(decoder, atlases);
        bool updatedAhead = starting.GetAwaiter().GetResult();
        if (DeviceBridge.CurrentActivity is DesktopDeviceHost device) device.Rumble = rumble;
        FitOpenedWindow(updatedAhead);
    }

    /// <summary>
    /// What the first picture need not wait for, once it is shown: the sound device and the window's
    /// icon. Sounds started before are handed to the device by their sources' next update.
    /// </summary>
    public void FinishOpening()
    {
        if (!windowOpen || openingFinished) return;
        openingFinished = true;
        audio = RaylibAudioOutput.Open();
        AudioOutput.Current = audio;
        if (icon is { } image) NativeWindow.SetIcon(image);
        icon = null;
        atlases.ReleaseUnclaimed();
    }

    /// <summary>The size the window opens at unless the monitor makes it smaller or a HiDPI screen larger.</summary>
    private (int Width, int Height) ExpectedSize(WindowPlacement? saved) =>
        saved is { Fullscreen: false } ? (saved.Width, saved.Height) : (Options.Width, Options.Height);

    /// <summary>
    /// The screen takes the window's real size. A first frame that was updated for another size
    /// (a monitor too small, a HiDPI screen) is fitted as a resize would be, before it is drawn.
    /// </summary>
    private void FitOpenedWindow(bool updatedAhead)
    {
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        if (!updatedAhead)
        {
            Screen.SetSize(width, height);
            return;
        }
        if (width == Screen.Width && height == Screen.Height) return;
        Resized(width, height);
        World.FitCanvases();
    }

    protected override void ResourcesOpened(ResourceStore resources)
    {
        resources.FileRead += asset =>
        {
            if (asset is Sprite { File: { } file }) decoder.Begin(file);
        };
    }

    protected override void CollectInput(List<InputEvent> into)
    {
        if (FullscreenAsked()) ToggleFullscreen();
        if (Raylib.IsWindowResized()) Resized(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        bool visible = visibility.IsVisible(Raylib.IsWindowMinimized(), Raylib.IsWindowFocused());
        if (visible)
        {
            finger.Collect(into, Screen.Height);
            MouseWheel.Collect(into, Screen.Height);
        }
        else finger.Lift(into);
        KeyboardReader.Collect(into);
        if (visible != Application.IsVisible) SetVisible(visible);
        audio?.Update();
        rumble.Update();
    }

    private static void Resized(int width, int height)
    {
        float before = Screen.Aspect;
        Screen.SetSize(width, height);
        float after = Screen.Aspect;
        foreach (var camera in Camera.AllEnabled)
            if (camera.TargetTexture == null) camera.FieldOfView = Math.Clamp(camera.FieldOfView * before / after, 1f, 179f);
    }

    protected override void Draw()
    {
        Raylib.BeginDrawing();
        try
        {
            renderer!.Draw(World, Screen.Height);
            FrameDrawn?.Invoke();
        }
        finally
        {
            Raylib.EndDrawing();
        }
    }

    /// <summary>How many pictures are on the graphics card.</summary>
    public int PicturesOnCard => renderer?.PicturesOnCard ?? 0;

    /// <summary>
    /// Between frames, when the frame left time to spare: the renderer gets ahead of work that would
    /// slow a first drawing; once it has none left, the game gets ahead of its own.
    /// </summary>
    public void UseSpareTime()
    {
        if (renderer == null || renderer.UseSpareTime()) return;
        SpareTime.RunPiece();
    }

    /// <summary>Between frames, last before the wait for the next slot: the next frame's drawing is started (<see cref="FrameRenderer.ClearAhead"/>).</summary>
    public void ClearAhead() => renderer?.ClearAhead();

    /// <summary>Quit calls run, the sound stops, the placement is kept; then the window and everything on the graphics card go.</summary>
    public override void Quit()
    {
        base.Quit();
        AudioOutput.Current = null;
        audio?.Dispose();
        audio = null;
        if (windowOpen) SavePlacement();
        // Freeing each texture, mesh and shader and then the driver itself costs more than the rest of
        // the quit, and the end of the process frees the same at once.
        if (!processEndsAtQuit)
        {
            renderer?.Dispose();
            decoder.Dispose();
            atlases.Dispose();
            if (windowOpen) NativeWindow.Close();
        }
        renderer = null;
        windowOpen = false;
        if (icon is { } unused) NativeWindow.FreeIcon(unused);
        icon = null;
    }

    /// <summary>Closes what is still open; quitting twice is harmless.</summary>
    public void Dispose() => Quit();

    /// <summary>F11 or Alt+Enter.</summary>
    private static bool FullscreenAsked() =>
        Raylib.IsKeyPressed(KeyboardKey.F11)
        || (Raylib.IsKeyPressed(KeyboardKey.Enter) && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)));

    /// <summary>Fills the monitor or goes back to the window, which is kept to be remembered.</summary>
    public void ToggleFullscreen()
    {
        if (!windowOpen) return;
        if (!NativeWindow.IsFullscreen) windowed = NativeWindow.Placement();
        NativeWindow.ToggleFullscreen();
    }

    private WindowPlacement? LoadPlacement()
    {
        if (!rememberPlacement) return null;
        memory = new WindowMemory(new KeyValueStore(DataFolder), Log.Error);
        return memory.Load();
    }

    /// <summary>The remembered placement if it still fits a monitor; else the default size, grown on a HiDPI screen and kept on the monitor.</summary>
    private void PlaceWindow(WindowPlacement? saved)
    {
        if (saved != null && saved.FitsOn(NativeWindow.Monitors()))
        {
            NativeWindow.Place(saved);
            windowed = saved with { Fullscreen = false };
            if (saved.Fullscreen) NativeWindow.ToggleFullscreen();
            return;
        }
        if (rememberPlacement) NativeWindow.ScaleToDisplay();
        NativeWindow.FitMonitor();
    }

    private void SavePlacement()
    {
        if (memory == null) return;
        var now = NativeWindow.Placement();
        memory.Save(now.Fullscreen && windowed != null ? windowed with { Fullscreen = true } : now);
    }

    /// <summary>The window's icon, read without the window; null after one error line when there is none.</summary>
    private Image? ReadIcon()
    {
        var file = Resources.FindFile(IconPath, [".png"]);
        if (file == null)
        {
            Log.Error($"The window has no icon: {IconPath}.png is missing.");
            return null;
        }
        var icon = NativeWindow.ReadIcon(file);
        if (icon == null) Log.Error($"The window has no icon: {file} is not a picture.");
        return icon;
    }
}
