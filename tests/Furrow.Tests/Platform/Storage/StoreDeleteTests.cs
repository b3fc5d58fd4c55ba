/*
 * Checks that deleting a key from the store removes it for the current run and for the next one,
 * by reading it back before and after a reopen.
 */
using Furrow.Platform.Storage;
using Xunit;

namespace Furrow.Tests.Platform.Storage;

public sealed class StoreDeleteTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("furrow-store-").FullName;

    [Fact]
    public void DeletedKey_ReadsAsAbsent_AlsoAfterAReopen()
    {
        using (var store = PersistentStore.Open(folder))
        {
            store.SetString("LastRewardTime", "2026-12-24T09:00:00.0000000+00:00");
            store.SetInt("LastReward", 3);
            store.DeleteKey("LastRewardTime");
            // Deleting a key that was never written must pass without an exception.
            store.DeleteKey("NeverWritten");
            Assert.False(store.HasKey("LastRewardTime"));
            Assert.Equal(string.Empty, store.GetString("LastRewardTime"));
        }

        using var again = PersistentStore.Open(folder);
        Assert.False(again.HasKey("LastRewardTime"));
        // The neighbouring key survives, so the deletion touched one row only.
        Assert.Equal(3, again.GetInt("LastReward"));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
