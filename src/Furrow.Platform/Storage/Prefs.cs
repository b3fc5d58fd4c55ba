namespace Furrow.Platform.Storage;

/// <summary>Shortcuts to the running engine's persistent store.</summary>
public static class Prefs
{
    private static PersistentStore Store => Engine.Current.Store;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>Saves the batch whole or not at all (<see cref="PersistentStore.Commit"/>); false when nothing of it was applied.</summary>
    public static bool Commit(StoreBatch batch) => Store.Commit(batch);

    /// <summary>Saves the batch whole; when that fails it holds for this run (<see cref="PersistentStore.CommitOrHold"/>).</summary>
    public static bool CommitOrHold(StoreBatch batch) => Store.CommitOrHold(batch);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void Flush() => Store.Flush();
}
