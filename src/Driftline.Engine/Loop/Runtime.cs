namespace Driftline.Engine;

/// <summary>
/// The engine: owns the scene tree and every subsystem, and runs one frame at a time on the main thread.
/// One frame: input, application notifications, fixed steps, pointer events, Start/Update, tasks,
/// animation, LateUpdate, tweens, end-of-frame destruction, drawing, audio.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<Component> _components = new();
    private readonly FrameHooks _hooks = new();
    private Component[] _snapshot = new Component[64];
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _deferredAwake = new();
    private int _buildDepth;
    private double _fixedAccumulator;
    private bool _lastFocused = true;
    private bool _lastMinimized;
    private bool _quitSent;
    private readonly FrameRecorder _recorder;
    private bool _sceneShown;

    public Runtime(IBackend backend, RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        Backend = backend;
        LogBook = new LogBook(Log.Current.ConsoleLevel);
        Current = this;
        Clock = new FrameClock();
        Input = new InputState();
        Tasks = new TaskScheduler(Clock);
        Tweens = new TweenRunner();
        Random = new SharedRandom(Options.RandomSeed);
        Audio = new AudioMixer(backend.Audio.SampleRate);
        World = new World2D(this);
        Ui = new UiSystem(this);
        Resources = new ResourceStore(this, Options.ResourceRoot);
        Addressables = new AddressableStore(Resources);
        Platform = new PlatformServices(Options);
        _recorder = new FrameRecorder(backend.Renderer);
        if (!backend.Audio.IsAvailable) Log.Warning("no audio device: the game runs silently");
    }

    // The current engine flows with the logical call (an AsyncLocal), not the process or the thread: tests run
    // side by side on a shared thread pool, each building its own engine, and an await or a worker started by one
    // test carries its engine along; a thread-static would lose it after an await and a plain static would mix
    // the tests. Set when an engine is made and at each of its frames; a value set in a synchronous call stays
    // for the rest of the caller's flow, so a test that builds an engine sees it until it makes another.
    private static readonly AsyncLocal<Runtime?> CurrentInFlow = new();

    /// <summary>The engine of the calling code: the last one this flow of control created or ran a frame of.</summary>
    public static Runtime Current
    {
        get => CurrentInFlow.Value!;
        private set
        {
            // Writing an AsyncLocal makes a new execution context: only on a change, so a frame allocates nothing.
            if (!ReferenceEquals(CurrentInFlow.Value, value)) CurrentInFlow.Value = value;
        }
    }

    /// <summary>The objects that belong to this engine alone, one per type (the game keeps its services here).</summary>
    public RuntimeServices Services { get; } = new();

    /// <summary>This engine's log: its file and its listeners (<see cref="Log"/> writes to the current engine's).</summary>
    public LogBook LogBook { get; }

    public RuntimeOptions Options { get; }
    public IBackend Backend { get; }
    public FrameClock Clock { get; }
    public InputState Input { get; }
    public TaskScheduler Tasks { get; }
    public TweenRunner Tweens { get; }
    public SharedRandom Random { get; }
    public AudioMixer Audio { get; }
    public World2D World { get; }
    public UiSystem Ui { get; }
    public ResourceStore Resources { get; }
    public AddressableStore Addressables { get; }
    public PlatformServices Platform { get; }

    /// <summary>The renderer engine code draws and makes textures and fonts with: draws are taken for the frame's
    /// picture, which reaches the back end only when it changed.</summary>
    public IRenderer Renderer => _recorder;

    /// <summary>Frames whose picture was drawn and shown (the others left the last picture on the window).</summary>
    public long FramesPresented { get; private set; }

    /// <summary>Top-level objects in drawing order.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Set by <see cref="Quit"/>, a closed window or the frame limit.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Raised after each frame has been drawn (screenshots are read here).</summary>
    public event Action? FrameDrawn;

    public void Quit() => QuitRequested = true;

    /// <summary>Runs frames until the window closes, <see cref="Quit"/> is called or the frame limit is reached;
    /// the quit notification is sent in every case, also when a frame fails.</summary>
    public void Run()
    {
        try
        {
            while (!QuitRequested)
            {
                RunFrame();
                if (Backend.Window.CloseRequested) QuitRequested = true;
                if (Options.FrameLimit is long limit && Clock.FrameCount >= limit) QuitRequested = true;
            }
        }
        finally
        {
            SendQuit();
            Log.Info($"frames run: {Clock.FrameCount}, drawn: {FramesPresented}");
            // A track's first few milliseconds wait for its first chunk; much more says the decoding fell behind.
            if (Audio.StreamGapFrames > 0)
                Log.Info($"music played as gaps: {Audio.StreamGapFrames * 1000 / Audio.SampleRate} ms (summed over the tracks)");
        }
    }

    /// <summary>Sends <c>OnApplicationQuit</c> to every live component, once.</summary>
    public void SendQuit()
    {
        if (_quitSent) return;
        _quitSent = true;
        QuitRequested = true;
        ForEachComponent(static c => c.OnApplicationQuit());
    }

    public void RunFrame()
    {
        Current = this;
        var window = Backend.Window;
        window.BeginFrame();
        Input.BeginFrame(Backend.Input);
        Clock.Advance(window.Time);
        SendWindowNotifications(window);

        _fixedAccumulator += Clock.DeltaTime;
        while (_fixedAccumulator >= FrameClock.FixedDeltaTime)
        {
            _fixedAccumulator -= FrameClock.FixedDeltaTime;
            ForEach(_hooks.FixedUpdaters, static c => c.FixedUpdate());
        }

        Ui.ProcessInput(Input);
        StartNewComponents();
        ForEach(_hooks.Updaters, static c => c.Update());
        Resources.CompletePending();
        Tasks.ResumeAll();
        World.AdvanceAnimations(Clock.DeltaTime);
        ForEach(_hooks.LateUpdaters, static c => c.LateUpdate());
        Tweens.Advance(Clock.DeltaTime, Clock.RealDeltaTime);
        FlushDestroyed();

        if (window.DrawsThisFrame) Draw();
        window.EndFrame();
        FrameDrawn?.Invoke();
        if (Backend.Audio.IsAvailable) Backend.Audio.Pump(Audio);
        else Audio.AdvanceSilently(Clock.RealDeltaTime);
    }

    private void Draw()
    {
        var renderer = _recorder;
        renderer.Begin();
        // Under a cover that hides the whole window (a fade at full strength) the world is not drawn at all; a world
        // drawn through its own picture paints every window pixel itself, bars included, so nothing is cleared then.
        Ui.Prepare();
        bool covered = Ui.WindowCovered;
        // Below a partly faded-in black overlay everything is drawn darker instead of blending the overlay over it.
        float brightness = Ui.BrightnessBelowOverlay;
        if (!covered && !World.PaintsWholeWindow) renderer.Clear(Darker(World.ClearColor, brightness));
        if (!covered) World.Draw(renderer, brightness);
        Ui.Draw(renderer);
        var window = Backend.Window;
        bool whole = Options.DrawEveryFrame || window.PictureLost;
        if (!renderer.Finish(whole)) return;
        // A window that keeps its last picture is drawn again only where the new one differs.
        var part = window.KeepsPicture && !whole ? renderer.ChangedPart(window.Width, window.Height) : null;
        window.BeginDrawing();
        if (part is { } p) window.ShowOnly(p);
        Backend.Renderer.BeginFrame();
        renderer.Replay(part);
        FramesPresented++;
        // Start-up is measured to these two moments (the log's times).
        if (FramesPresented == 1) Log.Info("first picture shown");
        if (!_sceneShown && !Ui.WindowCovered)
        {
            _sceneShown = true;
            Log.Info("first picture of the scene shown");
        }
    }

    internal static Color Darker(Color c, float brightness) =>
        brightness >= 1f ? c : new Color(c.R * brightness, c.G * brightness, c.B * brightness, c.A);

    private void SendWindowNotifications(IWindowHost window)
    {
        if (window.IsMinimized != _lastMinimized)
        {
            _lastMinimized = window.IsMinimized;
            bool paused = _lastMinimized;
            ForEachComponent(c => c.OnApplicationPause(paused));
        }
        if (window.IsFocused != _lastFocused)
        {
            _lastFocused = window.IsFocused;
            bool focused = _lastFocused;
            ForEachComponent(c => c.OnApplicationFocus(focused));
        }
    }

    private void StartNewComponents()
    {
        int n = Snapshot(_hooks.Unstarted);
        for (int i = 0; i < n; i++)
        {
            var c = _snapshot[i];
            if (c.Started || !c.IsActiveAndEnabled) continue;
            _hooks.MarkStarted(c);
            Invoke(c, static x => x.Start());
        }
        Array.Clear(_snapshot, 0, n);
    }

    /// <summary>Calls a per-frame hook on the started, active components of <paramref name="list"/>.</summary>
    private void ForEach(List<Component> list, Action<Component> hook)
    {
        int n = Snapshot(list);
        for (int i = 0; i < n; i++)
        {
            var c = _snapshot[i];
            if (c.Started && c.IsActiveAndEnabled) Invoke(c, hook);
        }
        Array.Clear(_snapshot, 0, n);
    }

    /// <summary>Calls a notification on every live component.</summary>
    private void ForEachComponent(Action<Component> hook)
    {
        int n = Snapshot(_components);
        for (int i = 0; i < n; i++)
        {
            var c = _snapshot[i];
            if (c.IsAlive) Invoke(c, hook);
        }
        Array.Clear(_snapshot, 0, n);
    }

    private static void Invoke(Component c, Action<Component> hook)
    {
        try { hook(c); }
        catch (Exception e) { Log.Exception(e, $"{c.GetType().Name} on {c.SceneObject.Name}"); }
    }

    private int Snapshot(List<Component> list)
    {
        int n = list.Count;
        if (_snapshot.Length < n) _snapshot = new Component[System.Math.Max(n, _snapshot.Length * 2)];
        list.CopyTo(_snapshot);
        return n;
    }

    /// <summary>Sends the quit notification, then destroys every object so nothing of this run stays alive.</summary>
    public void Dispose()
    {
        SendQuit();
        Audio.StopAll();
        foreach (var root in _roots.ToArray()) ScheduleDestroy(root);
        FlushDestroyed();
        LogBook.CloseFile();
        if (Current == this) Current = null!;
    }
}
