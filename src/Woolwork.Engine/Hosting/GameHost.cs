using Woolwork.Engine.Content;
using Woolwork.Engine.Input;
using Woolwork.Engine.Logging;
using Woolwork.Engine.Scene;
using Woolwork.Engine.Storage;

namespace Woolwork.Engine.Hosting;

/// <summary>
/// Runs a game: sets up a fresh world with its resource and key-value stores, builds the start
/// scene, then steps frames. Subclasses supply input and drawing (a window, or nothing).
/// </summary>
public class GameHost
{
    // Room for a busy frame's events from the start: growing a list of events, or copying one
    // into another whole, runs generic code compiled only when first needed, in a frame of play.
    private const int UsualEventsPerFrame = 16;

    private readonly List<InputEvent> frameInput = new(UsualEventsPerFrame);
    private readonly List<InputEvent> injected = new(UsualEventsPerFrame);

    private readonly Action draw;
    private bool updatedAhead;

    public GameHost(HostOptions options)
    {
        Options = options;
        draw = Draw;
    }

    public HostOptions Options { get; }
    public World World { get; private set; } = null!;
    public ResourceStore Resources { get; private set; } = null!;
    public KeyValueStore Store { get; private set; } = null!;
    public bool IsRunning { get; private set; }

    public virtual void Start(IGame game)
    {
        Log.KeepOn = Options.KeepLogOn;
        Log.Enabled = true;
        Application.Reset();
        Application.DevelopmentKeys = Options.DevelopmentKeys;
        World = World.Create();
        Screen.SetSize(Options.Width, Options.Height);
        if (Options.ContentDir != null && !Directory.Exists(Options.ContentDir))
            Log.Error($"Content folder '{Options.ContentDir}' does not exist; using the built-in assets.");
        Resources = new ResourceStore(Options.AssetFolders());
        Content.Resources.Store = Resources;
        ResourcesOpened(Resources);
        Store = new KeyValueStore(DataFolder, Options.FileWriter);
        Prefs.Store = Store;
        game.Setup(this);
        World.BuildScene(game.StartScene);
        IsRunning = true;
    }

    /// <summary>The resource store is made and nothing is read from it yet.</summary>
    protected virtual void ResourcesOpened(ResourceStore resources) { }

    /// <summary>The key-value store's folder; the program that starts the host chooses it.</summary>
    protected string DataFolder => Options.DataDir ?? throw new InvalidOperationException("A host needs a data folder (HostOptions.DataDir).");

    /// <summary>Raised before each frame gathers its input; drivers (the autoplay player, replays) inject then.</summary>
    public event Action? BeforeFrame;

    /// <summary>Raised after each frame; observers (reports, checks) read the game's state then.</summary>
    public event Action? AfterFrame;

    /// <summary>Queues an input event for the next frame, ahead of the events the host itself collects.</summary>
    public void Inject(InputEvent e) => injected.Add(e);

    /// <summary>One frame of <paramref name="unscaledDelta"/> seconds; a frame updated ahead keeps the step it was updated with and is only drawn and ended.</summary>
    public void RunFrame(float unscaledDelta)
    {
        if (!IsRunning) return;
        if (updatedAhead)
        {
            updatedAhead = false;
            // The host's own input of this frame came after its update, so it waits for the next one.
            CollectInput(injected);
        }
        else Update(unscaledDelta, collectInput: true);
        World.FinishFrame(draw);
        AfterFrame?.Invoke();
        if (Application.QuitRequested) Quit();
    }

    /// <summary>
    /// Updates the next frame now, before the host can collect input (a window that is still opening
    /// has none); the next <see cref="RunFrame"/> draws and ends it.
    /// </summary>
    protected void UpdateAhead(float unscaledDelta)
    {
        Update(unscaledDelta, collectInput: false);
        updatedAhead = true;
    }

    private void Update(float unscaledDelta, bool collectInput)
    {
        BeforeFrame?.Invoke();
        frameInput.Clear();
        for (int i = 0; i < injected.Count; i++) frameInput.Add(injected[i]);
        injected.Clear();
        if (collectInput) CollectInput(frameInput);
        World.Update(unscaledDelta, frameInput);
    }

    /// <summary>Adds this frame's input events in the order they happened.</summary>
    protected virtual void CollectInput(List<InputEvent> into) { }

    protected virtual void Draw() { }

    /// <summary>The window was hidden or shown; the game hears it through <see cref="Application.VisibilityChanged"/>.</summary>
    public void SetVisible(bool visible) => Application.SetVisible(visible);

    /// <summary>Application quit: quit calls run, then the world is torn down.</summary>
    public virtual void Quit()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Application.IsQuitting = true;
        World.Quit();
    }
}
