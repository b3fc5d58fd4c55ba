namespace Furrow.Platform;

/// <summary>
/// The one value of a kind that an engine's run singles out (the player's vehicle, the scene's
/// light, the look of the dialogs), kept by the engine: another engine, in the next test or on
/// another thread, has a slot of its own.
/// </summary>
public sealed class RunSlot<T>
    where T : class
{
    public T? Value { get; set; }

    /// <summary>Empties the slot while it still holds <paramref name="value"/>, so a newer value keeps its place.</summary>
    public void Clear(T value)
    {
        if (ReferenceEquals(Value, value))
        {
            Value = null;
        }
    }
}
