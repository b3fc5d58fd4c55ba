namespace Furrow.Platform.Storage;

/// <summary>
/// Several values that belong together (a purchase: the vehicle and the charge; a result and its
/// payment), handed to <see cref="PersistentStore.Commit"/> to be saved as one transaction.
/// </summary>
public sealed class StoreBatch
{
    internal List<KeyValuePair<string, PersistentStore.StoredValue>> Entries { get; } = new();

    public StoreBatch SetInt(string key, int value) => Add(key, PersistentStore.StoredValue.OfInt(value));

    /// <summary>A finite float; NaN and infinities are refused when the batch is committed.</summary>
    public StoreBatch SetFloat(string key, float value) => Add(key, PersistentStore.StoredValue.OfFloat(value));

    public StoreBatch SetString(string key, string value) => Add(key, PersistentStore.StoredValue.OfString(value ?? string.Empty));

    private StoreBatch Add(string key, PersistentStore.StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Entries.Add(new(key, value));
        return this;
    }
}
