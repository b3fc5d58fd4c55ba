using System.Collections;
using Furrow.Platform.Services;
using Furrow.Platform.Tasks;

namespace Furrow.Platform.Objects;

/// <summary>
/// A piece of behaviour on a <see cref="GameObject"/>.
/// <para>
/// Lifecycle, in order, for an object that is live (in a loaded scene, not a template):
/// <list type="number">
/// <item><see cref="Awake"/> once, when the object is first active in the hierarchy.</item>
/// <item><see cref="OnEnable"/> each time the component becomes enabled while its object is active.</item>
/// <item><see cref="Start"/> once, at the start of the next update phase, before the first <see cref="Update"/>.</item>
/// <item><see cref="FixedUpdate"/>, <see cref="Update"/> and <see cref="LateUpdate"/> while active and enabled.</item>
/// <item><see cref="OnDisable"/> when the component is disabled or its object deactivated.</item>
/// <item><see cref="OnDestroy"/> once, when the object or component is destroyed (only if it awoke).</item>
/// </list>
/// When a scene is built, every object's awake and enable run before any start.
/// </para>
/// <para>
/// Frame order of the engine: input and UI events, fixed steps (physics), starts, per-frame steps,
/// suspended tasks, delayed calls, late per-frame steps, tweens, end of frame (destroyed objects
/// removed, scene changes applied), then drawing by the host.
/// </para>
/// <para>
/// Delayed calls by name run in scaled time and end when the component is destroyed. Suspended tasks
/// end when the object is deactivated or destroyed. An exception thrown by any callback is logged
/// and the engine goes on.
/// </para>
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    internal List<Coroutine>? Coroutines;
    internal int ListMembership;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    /// <summary>The engine that runs this component's scene: the run's clock, input, physics and services.</summary>
    public Engine Engine => GameObject.Engine;

    public string Tag => GameObject.Tag;

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool LiveEnabled { get; set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled => LiveEnabled;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            GameObject?.OnComponentEnabledChanged(this);
        }
    }

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>
    /// Starts a suspended task on this component. It runs at once up to its first wait and ends when
    /// it finishes, when it is stopped, or when this object is deactivated or destroyed.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Tasks.Start(this, routine);

    /// <summary>
    /// Starts a suspended task without a handle (it cannot be stopped alone). Its bookkeeping is reused
    /// once it ends, so a task started again and again, such as a looping animation, allocates nothing
    /// of the engine's own.
    /// </summary>
    public void StartTask(IEnumerator routine) => Engine.Tasks.StartPooled(this, routine);

    public static void StopCoroutine(Coroutine? task) => task?.Cancel();

    public void StopAllCoroutines() => CoroutineScheduler.StopOwnedBy(this);

    /// <summary>Calls the parameterless method <paramref name="methodName"/> after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string methodName, float delay) => Engine.DelayedCalls.Schedule(this, methodName, delay, 0f);

    /// <summary>Calls the method after <paramref name="delay"/> scaled seconds, then every <paramref name="repeatRate"/> seconds.</summary>
    public void InvokeRepeating(string methodName, float delay, float repeatRate) =>
        Engine.DelayedCalls.Schedule(this, methodName, delay, repeatRate);

    public void CancelInvoke() => Engine.DelayedCalls.Cancel(this, null);

    public void CancelInvoke(string methodName) => Engine.DelayedCalls.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => Engine.DelayedCalls.IsPending(this, methodName);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called on a copy made by <see cref="GameObject.Instantiate(GameObject)"/> after its fields were copied.</summary>
    protected internal virtual void OnCloned(Component source)
    {
    }

    internal void CallAwake() => Guard(this, static c => c.Awake(), "Awake");

    internal void CallOnEnable() => Guard(this, static c => c.OnEnable(), "OnEnable");

    internal void CallStart() => Guard(this, static c => c.Start(), "Start");

    internal void CallFixedUpdate() => Guard(this, static c => c.FixedUpdate(), "FixedUpdate");

    internal void CallUpdate() => Guard(this, static c => c.Update(), "Update");

    internal void CallLateUpdate() => Guard(this, static c => c.LateUpdate(), "LateUpdate");

    internal void CallOnDisable() => Guard(this, static c => c.OnDisable(), "OnDisable");

    internal void CallOnDestroy() => Guard(this, static c => c.OnDestroy(), "OnDestroy");

    internal void SetEnabledRaw(bool value) => enabled = value;

    private static void Guard(Component c, Action<Component> call, string phase)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Log.Error($"{c.GetType().Name}.{phase} on '{c.GameObject?.Name}' failed: {e}");
        }
    }

    public override string ToString() => $"{GetType().Name} on '{GameObject?.Name}'";
}
