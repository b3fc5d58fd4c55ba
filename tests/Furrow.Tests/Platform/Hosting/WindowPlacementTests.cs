/*
 * Checks how a window placement survives being stored and how it is fitted to the monitors present
 * at the next start. Placements go through a real store folder or an in-memory one, then ClampTo
 * moves or shrinks them against two fixed monitors. Each test case gets its own instance of this
 * class, so the folder is made afresh and deleted after it.
 */
using Furrow.Platform.Hosting;
using Furrow.Platform.Storage;
using Xunit;

namespace Furrow.Tests.Platform.Hosting;

public sealed class WindowPlacementTests : IDisposable
{
    private static readonly MonitorArea Left = new(0, 0, 1920, 1080);
    /// <summary>
    /// Spans x 1920 to 3200 and y 200 to 1224, so the strip above y 200 belongs to no monitor.
    /// </summary>
    private static readonly MonitorArea Right = new(1920, 200, 1280, 1024);
    private readonly string folder = Directory.CreateTempSubdirectory("furrow-window-").FullName;

    [Fact]
    public void KeptPlacement_ComesBackFromTheSavedGameFile()
    {
        // A negative x and all three flags set: none of these can pass by matching a zero or false
        // default.
        var left = new WindowPlacement(-30, 48, 1500, 800, HasPosition: true, Maximized: true, FullScreen: true);
        // The block closes the first store before the folder is opened again.
        using (var store = PersistentStore.Open(folder))
        {
            left.Save(store);
        }

        using var again = PersistentStore.Open(folder);
        Assert.Equal(left, WindowPlacement.Load(again));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("10,20,1280")]
    [InlineData("10,20,wide,720")]
    [InlineData("10,20,100,100")]
    [InlineData("10,20,1280,99999")]
    [InlineData("10,20,1280,720,5")]
    public void SizeThatCannotBeRead_OpensTheDefaultWindow(string? kept)
    {
        using var store = PersistentStore.InMemory();
        if (kept is not null)
        {
            store.SetString(WindowPlacement.WindowKey, kept);
        }

        // Full screen has a key of its own, so an unreadable size must not lose it.
        store.SetInt(WindowPlacement.FullScreenKey, 1);
        Assert.Equal(WindowPlacement.Default with { FullScreen = true }, WindowPlacement.Load(store));
    }

    /// <summary>
    /// Moves are the smallest that fit: x 2800 plus 1000 passes the edge at 3200, giving 2200.
    /// Centring gives (1920 - 1280) / 2 = 320 and (1080 - 720) / 2 = 180.
    /// </summary>
    public static TheoryData<string, WindowPlacement, WindowPlacement> Clamps => new()
    {
        { "inside the left monitor: unchanged", Placed(100, 100, 1280, 720), Placed(100, 100, 1280, 720) },
        { "on the right monitor: unchanged", Placed(2000, 300, 1000, 600), Placed(2000, 300, 1000, 600) },
        { "hanging off the right edge of the desktop: moved in", Placed(2800, 300, 1000, 600), Placed(2200, 300, 1000, 600) },
        { "across both, mostly left: onto the left one", Placed(1000, 100, 1280, 720), Placed(640, 100, 1280, 720) },
        { "above the right monitor's top: moved down", Placed(2000, 0, 1000, 600), Placed(2000, 200, 1000, 600) },
        { "larger than the monitor it is on: shrunk to it", Placed(1920, 200, 2560, 1440), Placed(1920, 200, 1280, 1024) },
        { "on a monitor unplugged since: centred on the first", Placed(5000, 3000, 1280, 720), Placed(320, 180, 1280, 720) },
        { "never placed: centred on the first", WindowPlacement.Default, Placed(320, 180, 1280, 720) },
    };

    [Theory]
    [MemberData(nameof(Clamps))]
    public void Placement_IsClampedToTheMonitorsThereAreNow(string why, WindowPlacement kept, WindowPlacement expected)
    {
        Assert.True(expected == kept.ClampTo(new[] { Left, Right }), why);
    }

    [Fact]
    public void WithoutMonitors_PlacementStaysAsItWas()
    {
        var kept = Placed(5000, 3000, 1280, 720) with { Maximized = true };
        Assert.Equal(kept, kept.ClampTo(Array.Empty<MonitorArea>()));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static WindowPlacement Placed(int x, int y, int w, int h) => new(x, y, w, h, HasPosition: true, Maximized: false, FullScreen: false);
}
