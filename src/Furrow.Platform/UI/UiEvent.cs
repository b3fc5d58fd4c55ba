namespace Furrow.Platform.UI;

/// <summary>
/// A control's notification: handlers stored as data (<see cref="Persistent"/>) run first, in order,
/// then those added at run time.
/// </summary>
[Serializable]
public sealed class UiEvent
{
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1002", Justification = "Scene data that the scene builders fill in.")]
    public List<PersistentCall> Persistent = new();

    [Objects.NotCopied]
    private List<Action<float>>? listeners;

    public void AddPersistent(Objects.Component target, string method, object? argument = null) =>
        Persistent.Add(new PersistentCall(target, method, argument));

    /// <summary>A stored handler that receives the control's value (sliders).</summary>
    public void AddPersistentValue(Objects.Component target, string method) =>
        Persistent.Add(new PersistentCall(target, method, null, passesValue: true));

    public void AddListener(Action<float> listener) => (listeners ??= new()).Add(listener);

    public void AddListener(Action listener) => AddListener(_ => listener());

    public void RemoveAllListeners() => listeners?.Clear();

    public void Invoke(float value = 0f)
    {
        for (var i = 0; i < Persistent.Count; i++)
        {
            Persistent[i].Invoke(value);
        }

        if (listeners is null)
        {
            return;
        }

        for (var i = 0; i < listeners.Count; i++)
        {
            listeners[i](value);
        }
    }
}
