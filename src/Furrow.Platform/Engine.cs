using Furrow.Platform.Input;
using Furrow.Platform.Objects;
using Furrow.Platform.Scenes;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;
using Furrow.Platform.Tasks;
using Furrow.Platform.Time;

namespace Furrow.Platform;

/// <summary>
/// The engine: clock, scenes, objects, tasks, store, input and platform services, advanced one frame
/// at a time by a host (the window, or a headless loop with a fixed step).
/// <para>Frame order: <see cref="InputPhase"/> (UI events), fixed steps (<see cref="FixedStep"/> and
/// component fixed updates), starts, per-frame steps, suspended tasks, delayed calls, late per-frame
/// steps, <see cref="LatePhase"/> (tweens), end of frame (destroyed objects removed, one pending scene
/// change applied, this frame's presses cleared). The host draws after <see cref="Step"/> returns.</para>
/// </summary>
public sealed class Engine : IDisposable
{
    /// <summary>The toast shown once per run when the store refuses a write, and at every change that could not be committed.</summary>
    public const string UnsavedToast = "Progress cannot be saved";

    // Each thread runs its own engine: a host's loop, a test, or one of several headless runs side by side.
    [ThreadStatic]
    private static Engine? current;
    private readonly Dictionary<Type, object> services = new();
    private Physics.PhysicsWorld? physics;
    private double fixedAccumulator;
    private bool toldUnsaved;

    public Engine(PersistentStore store, AppPlatform app)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(app);
        Store = store;
        App = app;
        Clock = new Clock();
        Input = new InputState();
        Tasks = new CoroutineScheduler(Clock);
        DelayedCalls = new DelayedCallScheduler(Clock);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Ui = new UI.UiSystem(this);
        Tweens = new Tweening.TweenRunner(this);
        Audio = new Audio.AudioSystem(this);
        Controls = new Vehicles.VehicleControls(this);
        store.WriteFailed += TellUnsaved;
        store.CommitFailed += TellNotApplied;
        EndOfFrame += app.ReportUnopened;
        current = this;
    }

    /// <summary>The engine this thread runs; set when an engine is created and at each of its frames, cleared when it is disposed.</summary>
    public static Engine Current => current ?? throw new InvalidOperationException("No engine is running.");

    public static bool HasCurrent => current is not null;

    public Clock Clock { get; }

    public InputState Input { get; }

    public SceneManager Scenes { get; }

    public PersistentStore Store { get; }

    public UI.UiSystem Ui { get; }

    /// <summary>The running tweens, advanced in <see cref="LatePhase"/>.</summary>
    public Tweening.TweenRunner Tweens { get; }

    /// <summary>Sound output; silent until a host with a sound device installs a backend.</summary>
    public Audio.AudioSystem Audio { get; }

    /// <summary>The physics of this engine, made when a scene first needs it.</summary>
    public Physics.PhysicsWorld Physics => physics ??= new Physics.PhysicsWorld(this);

    /// <summary>The player's driving controls of this run: mode, sensitivities, key bindings, on-screen controls.</summary>
    public Vehicles.VehicleControls Controls { get; }

    /// <summary>The renderers and cameras enabled in this engine's scenes.</summary>
    internal Rendering.RenderRegistry Rendering { get; } = new();

    public AppPlatform App { get; }

    internal CoroutineScheduler Tasks { get; }

    internal DelayedCallScheduler DelayedCalls { get; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>Number of physics steps run in the last frame.</summary>
    public int FixedStepsThisFrame { get; private set; }

    /// <summary>At most this many physics steps run in one frame; the rest of a long frame is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 4;

    /// <summary>
    /// The run's own <typeparamref name="T"/>, made on first use and kept while the engine lives: state
    /// that lasts the whole run (the world clock's fetch, the promotion counts, the course to play)
    /// and that another engine, in the next test or on another thread, never shares.
    /// </summary>
    public T Service<T>()
        where T : class, new() => Service(static () => new T());

    /// <inheritdoc cref="Service{T}()"/>
    public T Service<T>(Func<T> create)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        if (!services.TryGetValue(typeof(T), out var service))
        {
            service = create();
            services.Add(typeof(T), service);
        }

        return (T)service;
    }

    /// <summary>The run's slot for the one <typeparamref name="T"/> it singles out.</summary>
    public RunSlot<T> Slot<T>()
        where T : class => Service<RunSlot<T>>();

    /// <summary>What the slot of the engine this thread runs holds; null while none runs.</summary>
    public static T? Running<T>()
        where T : class => current?.Slot<T>().Value;

    /// <summary>Handles input before the frame's steps (the UI event system).</summary>
    public event Action? InputPhase;

    /// <summary>One physics step of <see cref="Clock.FixedDeltaTime"/> scaled seconds.</summary>
    public event Action<float>? FixedStep;

    /// <summary>After the late per-frame steps (tweens).</summary>
    public event Action? LatePhase;

    /// <summary>After the frame, before drawing (the UI lays itself out).</summary>
    public event Action? EndOfFrame;

    /// <summary>
    /// Frees what the engine holds outside the managed heap (the physics world's buffers) and lets go of
    /// its renderers, cameras and published controllers, so nothing of this run is seen from the next;
    /// the store stays its owner's.
    /// </summary>
    public void Dispose()
    {
        physics?.Dispose();
        physics = null;
        Rendering.Clear();
        Objects.StaticInstance.Withdraw(this);
        if (ReferenceEquals(current, this))
        {
            current = null;
        }
    }

    /// <summary>The player hears once per run that progress is not being kept; the log names every write.</summary>
    private void TellUnsaved(string key)
    {
        if (toldUnsaved)
        {
            return;
        }

        toldUnsaved = true;
        current = this;
        Toast.Show(UnsavedToast);
    }

    /// <summary>A purchase, a result or a payment that was taken back is told each time: the player sees it did not happen.</summary>
    private void TellNotApplied()
    {
        toldUnsaved = true;
        current = this;
        Toast.Show(UnsavedToast);
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds.</summary>
    public void Step(float realDelta)
    {
        current = this;
        Clock.BeginFrame(realDelta);
        InputPhase?.Invoke();

        fixedAccumulator += Clock.DeltaTime;
        var dt = Clock.FixedDeltaTime;
        FixedStepsThisFrame = 0;
        while (fixedAccumulator >= dt && FixedStepsThisFrame < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= dt;
            FixedStepsThisFrame++;
            Lifecycle.RunFixedUpdates();
            FixedStep?.Invoke(dt);
        }

        if (FixedStepsThisFrame == MaxFixedStepsPerFrame && fixedAccumulator >= dt)
        {
            fixedAccumulator %= dt;
        }

        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Tasks.Tick();
        DelayedCalls.Tick();
        Lifecycle.RunLateUpdates();
        LatePhase?.Invoke();
        Lifecycle.CommitDestroys();
        Scenes.ApplyPending();
        EndOfFrame?.Invoke();
        Input.EndFrame();
    }
}
