using Gearpit.Platform.Ads;
using Gearpit.Platform.Audio;
using Gearpit.Platform.Clipboard;
using Gearpit.Platform.Display;
using Gearpit.Platform.Graphics;
using Gearpit.Platform.Http;
using Gearpit.Platform.Input;
using Gearpit.Platform.Links;
using Gearpit.Platform.Logging;
using Gearpit.Platform.Physics;
using Gearpit.Platform.Reports;
using Gearpit.Platform.Scene;
using Gearpit.Platform.Settings;
using Gearpit.Platform.Timing;
using Gearpit.Platform.UI;

namespace Gearpit.Platform.Loop;

/// <summary>
/// The scene and its frame loop, headless: the host runs each frame as <see cref="Update"/> with the
/// frame's duration (the desktop with real time, tests and simulations with fixed steps), its own
/// drawing, then <see cref="EndFrame"/>; a host that draws nothing calls <see cref="Tick"/>, the two in
/// one. Everything the game does happens inside them. The order of one frame is described on <see cref="Tick"/>.
/// </summary>
public sealed partial class GameRuntime
{
    /// <summary>The longest frame the loop accepts; a longer one (a hitch, a debugger stop) counts as this.</summary>
    public const float MaxFrameSeconds = 0.25f;

    /// <summary>At most this many physics steps per tick; time beyond them is dropped, so a slow frame cannot spiral.</summary>
    public const int MaxPhysicsStepsPerTick = 5;

    private readonly List<SceneObject> _roots = [];
    private readonly List<Component> _pendingCreate = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<SceneObject> _pendingRemoval = [];
    private readonly HookList _frameHooks = new();
    private readonly HookList _physicsHooks = new();
    private readonly HookList _pauseHooks = new();
    private readonly HookList _quitHooks = new();
    private readonly IRunsOnGameTime[] _onGameTime;
    private Action<GameRuntime>? _scene;
    private int _creationBatchDepth;
    private float _physicsAccumulator;
    private bool _quit;
    private bool _frameOpen;

    public GameRuntime(RuntimeServices services, int screenWidth = 540, int screenHeight = 960)
    {
        Services = services;
        _onGameTime = services.OnGameTime();
        Time = new FrameTime();
        Timers = new TimerQueue(Time);
        Routines = new RoutineRunner(Time);
        Screen = new ScreenLayout(screenWidth, screenHeight);
        Camera = new OrthoCamera(Screen);
        Ui = new UiSystem(this);
    }

    public RuntimeServices Services { get; }
    public ISettingsStore Settings => Services.Settings;
    public IClock Clock => Services.Clock;
    public IRandom Random => Services.Random;
    public ILog Log => Services.Log;
    public IAdService Ads => Services.Ads;
    public ILinkOpener Links => Services.Links;
    public IHttpService Http => Services.Http;
    public IAudio Audio => Services.Audio;
    public IWindowMode WindowMode => Services.WindowMode;
    public IClipboard Clipboard => Services.Clipboard;
    public ISaveTransfer SaveTransfer => Services.SaveTransfer;
    public LogTail RecentLog => Services.RecentLog;
    public IBugReport BugReport => Services.BugReport;
    public bool DeveloperKeys => Services.DeveloperKeys;

    public FrameTime Time { get; }
    public InputState Input { get; } = new();
    public ScreenLayout Screen { get; }
    public OrthoCamera Camera { get; }
    public IPhysicsWorld Physics => World;
    public UiSystem Ui { get; }
    public SpriteList Sprites { get; } = new();

    /// <summary>The frame rate the game asks the host for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>True while the application is paused (window minimized): game time stands still.</summary>
    public bool IsPaused { get; private set; }

    public bool HasQuit => _quit;

    /// <summary>Physics steps run since the runtime began.</summary>
    public long PhysicsStepCount { get; private set; }

    /// <summary>Wall time spent inside the physics world's steps, so the game's own share of a tick can be told apart.</summary>
    public TimeSpan PhysicsStepTime => System.Diagnostics.Stopwatch.GetElapsedTime(0, _physicsStepTicks);

    private long _physicsStepTicks;

    /// <summary>The top-level objects of the live scene, in scene order.</summary>
    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>How many routines are running.</summary>
    public int RoutineCount => Routines.Count;

    /// <summary>The physics world itself, for the loop and the bodies and shapes that join it.</summary>
    internal PhysicsWorld World { get; } = new();

    internal TimerQueue Timers { get; }
    internal RoutineRunner Routines { get; }

    /// <summary>
    /// Builds the authored scene: every object and component that <paramref name="build"/> makes, then the
    /// creation hook of each component in scene order, then the start hook of each shown one in scene order.
    /// </summary>
    public void LoadScene(Action<GameRuntime> build)
    {
        using var scope = Enter();
        _scene = build;
        _creationBatchDepth++;
        try
        {
            build(this);
        }
        finally
        {
            _creationBatchDepth--;
        }

        RunPendingCreates();
        RunPendingStarts();
    }

    /// <summary>
    /// Leaves the current scene for another: every top-level object not marked to survive
    /// (<see cref="SceneObject.KeepAcrossScenes"/>) is destroyed and removed, then <paramref name="build"/>
    /// is loaded as <see cref="LoadScene"/> loads a scene. The objects that survive keep their state,
    /// their routines and their place in the hooks.
    /// </summary>
    public void ChangeScene(Action<GameRuntime> build)
    {
        using var scope = Enter();
        foreach (var root in _roots.ToArray())
        {
            if (!root.SurvivesSceneChanges)
            {
                Destroy(root);
            }
        }

        RemoveDestroyed();
        LoadScene(build);
    }

    /// <summary>
    /// Builds the scene last loaded afresh, as <see cref="ChangeScene"/> does: every component of the new
    /// one reads the save as a start would, while the objects kept across scenes (the music) go on.
    /// </summary>
    public void ReloadScene() =>
        ChangeScene(_scene ?? throw new InvalidOperationException("No scene was loaded, so none can be loaded again."));

    /// <summary>
    /// One frame of the game, as a host runs it: <see cref="Update"/>, then the host draws what it shows
    /// (the window its world and canvases; headless hosts nothing), then <see cref="EndFrame"/>. In order:
    /// <list type="number">
    /// <item>Update: start hooks of components made since the last frame.</item>
    /// <item>Update: input is sampled; UI buttons take their presses and clicks.</item>
    /// <item>Update: fixed physics steps of <see cref="FrameTime.FixedDeltaTime"/>, accumulated from frame time
    /// (cut to <see cref="MaxFrameSeconds"/>) and at most <see cref="MaxPhysicsStepsPerTick"/>: each runs the
    /// physics-step hooks, steps the world, then delivers the contacts and zone entries of that step.</item>
    /// <item>Update: frame hooks.</item>
    /// <item>Update: the services on game time advance (the ad stand-in's countdowns may call back here), then
    /// delayed and repeating calls that are due (the autosave among them), then routines that are due (a
    /// download's wait is over once its task has ended).</item>
    /// <item>The host draws; the window also ends a timed run and takes its screenshot here, from the drawn frame.</item>
    /// <item>End of the frame: routines waiting for the end of the frame.</item>
    /// </list>
    /// Destroyed objects are removed at safe points between these steps, never inside a physics step.
    /// While paused (or after the quit) neither half runs and game time stands still; the host may still draw.
    /// </summary>
    /// <remarks>A headless host that draws nothing calls this, which is <see cref="Update"/> then <see cref="EndFrame"/>.</remarks>
    public void Tick(float frameSeconds)
    {
        Update(frameSeconds);
        EndFrame();
    }

    /// <summary>The frame's update, up to what the host draws; see <see cref="Tick"/> for the order.</summary>
    public void Update(float frameSeconds)
    {
        using var scope = Enter();
        _frameOpen = !IsPaused && !_quit;
        if (!_frameOpen)
        {
            return;
        }

        var delta = Math.Clamp(frameSeconds, 0f, MaxFrameSeconds);
        Time.BeginFrame(delta);
        RunPendingStarts();

        Input.Sample();
        Ui.ProcessPointer();
        RemoveDestroyed();

        RunPhysicsSteps(delta);

        RunPendingStarts();
        foreach (var component in _frameHooks.Live())
        {
            component.OnFrame();
        }

        foreach (var service in _onGameTime)
        {
            service.Advance(delta);
        }

        Timers.RunDue();
        Routines.RunDue();
        RemoveDestroyed();
    }

    /// <summary>The end of a frame whose update ran, after the host drew it: routines waiting for the end of the frame.</summary>
    public void EndFrame()
    {
        using var scope = Enter();
        if (!_frameOpen)
        {
            return;
        }

        _frameOpen = false;
        Routines.RunEndOfFrame();
        RemoveDestroyed();
    }

    /// <summary>Told of each pause (true) and resumption (false), before the pause hooks run: the session's recording.</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>The application was paused (true) or resumed (false): the pause hooks run once per change.</summary>
    public void SetPaused(bool paused)
    {
        using var scope = Enter();
        if (paused == IsPaused || _quit)
        {
            return;
        }

        IsPaused = paused;
        PauseChanged?.Invoke(paused);
        foreach (var component in _pauseHooks.Live())
        {
            component.OnPause(paused);
        }
    }

    /// <summary>
    /// The application is ending: the quit hooks run, once; the loop does nothing more. Each quit hook runs
    /// on its own, so one that throws does not keep the others from saving; their failures are thrown
    /// together, as an <see cref="AggregateException"/>, once every quit hook has had its turn.
    /// </summary>
    public void Quit()
    {
        using var scope = Enter();
        if (_quit)
        {
            return;
        }

        // Set first: a quit hook that fails must not make the host's handling of it run the others again.
        _quit = true;
        List<Exception>? failures = null;
        foreach (var component in _quitHooks.Live())
        {
            try
            {
                component.OnQuit();
            }
            catch (Exception e)
            {
                (failures ??= []).Add(e);
            }
        }

        if (failures is not null)
        {
            throw new AggregateException("A quit hook failed.", failures);
        }
    }

    private void RunPhysicsSteps(float delta)
    {
        _physicsAccumulator += delta;
        var steps = 0;
        while (_physicsAccumulator >= FrameTime.FixedDeltaTime && steps < MaxPhysicsStepsPerTick)
        {
            RunPendingStarts();
            foreach (var component in _physicsHooks.Live())
            {
                component.OnPhysicsStep();
            }

            RemoveDestroyed();
            var stepStart = System.Diagnostics.Stopwatch.GetTimestamp();
            World.Step(FrameTime.FixedDeltaTime);
            _physicsStepTicks += System.Diagnostics.Stopwatch.GetTimestamp() - stepStart;
            World.DeliverEvents();
            RemoveDestroyed();
            _physicsAccumulator -= FrameTime.FixedDeltaTime;
            steps++;
            PhysicsStepCount++;
        }

        if (steps == MaxPhysicsStepsPerTick)
        {
            _physicsAccumulator = Math.Min(_physicsAccumulator, FrameTime.FixedDeltaTime);
        }
    }
}
