/*
 * Points the icon panel at faulty or oversized answers, or at a full cache or disk, and checks
 * what is logged, what is written and whether the panel has content. Each test sets the service
 * address in PromoWorld first and then calls OpenMenu, because opening the scene starts the
 * download. After that world.Until steps the engine until an error or a panel state appears, and
 * only then are files and server hits examined.
 */
using Furrow.Ui;
using Furrow.Platform.Objects;
using Furrow.Promo;
using Furrow.Scenes.Promo;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Promo;

/// <summary>The icon panel against the sample server's hostile answers: every download ends, none fills the disk.</summary>
public sealed class HostileServerTests : IDisposable
{
    private readonly PromoWorld world = new();

    [Theory]
    [InlineData("faults/redirect-file", "file:///etc/passwd")]
    [InlineData("faults/redirect-data", "data:application/json")]
    [InlineData("faults/redirect-javascript", "javascript:alert(1)")]
    public void DescriptorRedirectedAwayFromTheWeb_FailsWithItsReason(string fault, string target)
    {
        world.Services(self: world.Url(fault));
        var panel = OpenMenu<SelfCrossPromotionHandler>();

        Assert.True(world.Until(() => world.Errors.Any()));

        // Only the start of the line is compared, so the logged target may continue after the
        // given prefix.
        Assert.Contains(world.Errors, e => e.StartsWith($"SelfCrossPromo: WWW error: HTTP 302 redirect to '{target}", StringComparison.Ordinal));
        Assert.False(panel.HasContent);
        Assert.False(File.Exists(world.File("Kestrom_SelfCrossPromo.json")));
    }

    [Theory]
    [InlineData("faults/redirect-file")]
    [InlineData("faults/redirect-data")]
    public void IconsRedirectedAwayFromTheWeb_FailEach_AndNothingIsWritten(string fault)
    {
        // The descriptor itself arrives intact; the media parameter makes its icon addresses lead
        // to the faulty route.
        world.Services(self: world.Url("self.json?media=" + fault));
        var panel = OpenMenu<SelfCrossPromotionHandler>();

        // Waits for all three failures, so that the folder is not inspected while an icon is still
        // on its way.
        Assert.True(world.Until(() => world.Count("SelfCrossPromo: Failded to load image") == 3));

        Assert.Equal(3, world.Errors.Count(e => e.Contains("redirect to", StringComparison.Ordinal)));
        Assert.False(panel.HasContent);
        Assert.Empty(Directory.GetFiles(world.Folder, "SelfCrossPromo_*"));
    }

    [Fact]
    public void DescriptorWithAByteOrderMark_IsRead()
    {
        world.Services(self: world.Url("self.json?bom=1"));
        var panel = OpenMenu<SelfCrossPromotionHandler>();

        Assert.True(world.Until(() => panel.HasContent));

        Assert.Equal(3, panel._currentDesc!.Items.Count);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void DescriptorOfAThousandApps_GivesTheFirstTwenty()
    {
        world.Services(self: world.Url("self.json?apps=1000"));
        var panel = OpenMenu<SelfCrossPromotionHandler>();

        // Waiting for the task list to empty as well makes sure that the icon files are counted
        // after the last download.
        Assert.True(world.Until(() => panel.HasContent && world.Engine.Engine.Tasks.Count == 0));

        Assert.Equal(20, panel._currentDesc!.Items.Count);
        // The count has to match the shortened list, not the 1000 apps that were sent.
        Assert.Equal(20, panel._currentDesc.AppsCount);
        Assert.Contains("SelfCrossPromo: the descriptor lists 1000 apps: the first 20 are taken", world.Errors);
        Assert.Equal(20, Directory.GetFiles(world.Folder, "SelfCrossPromo_*.png").Length);
    }

    [Fact]
    public void FullCache_SkipsFurtherDownloads_AndSaysSo()
    {
        // A sparse file: 200 MB of cache on paper, no disk space taken.
        using (var video = File.Create(world.File("VideoCrossPromo_0.mp4")))
        {
            // A video file uses up the limit although the panel only fetches icons: the cache
            // files of the different promotions share one budget.
            video.SetLength(PromoFiles.MaxCacheBytes);
        }

        world.Services(self: world.Url("self.json"));
        var panel = OpenMenu<SelfCrossPromotionHandler>();

        Assert.True(world.Until(() => world.Count("SelfCrossPromo: Failded to load image") == 3));

        Assert.Contains(world.Errors, e => e.StartsWith("SelfCrossPromo: cache full (200 of 200 MB): skipped " + world.Url("icons/"), StringComparison.Ordinal));
        // No request reached the server, so the limit is checked before a download starts and not
        // while it runs. Each skipped icon is still reported as a failed load.
        Assert.Equal(0, Enumerable.Range(0, 3).Sum(i => world.Server.HitsOf($"/icons/{i}.png")));
        Assert.False(panel.HasContent);
    }

    [TmpfsFact]
    public void NearlyFullDisk_StartsNoDownload_AndSaysSo()
    {
        // The size is in kilobytes, giving the 50 MB named in the message. The mount comes before
        // Services because it would hide a settings file already in the folder. It is disposed
        // when the method ends, before Dispose tears down the world.
        using var disk = Tmpfs.MountOn(world.Folder, 50 * 1024);
        world.Services(self: world.Url("self.json"));
        var panel = OpenMenu<SelfCrossPromotionHandler>();

        Assert.True(world.Until(() => world.Count("SelfCrossPromo: Failded to load image") == 3));

        Assert.Contains(world.Errors, e => e.StartsWith("SelfCrossPromo: disk nearly full (50 MB free, 100 MB kept for the game): skipped " + world.Url("icons/"), StringComparison.Ordinal));
        Assert.Equal(0, Enumerable.Range(0, 3).Sum(i => world.Server.HitsOf($"/icons/{i}.png")));
        // The small descriptor is still stored; the free-space rule stops only the icons here.
        Assert.True(File.Exists(world.File("Kestrom_SelfCrossPromo.json")));
        Assert.False(panel.HasContent);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Loads the menu and steps one frame so that its components get going. Inactive objects are
    /// searched too, because the promotion screens may be hidden while they have nothing to show.
    /// </summary>
    private T OpenMenu<T>()
        where T : Component
    {
        world.Engine.Load("Menu", _ => PromoSceneParts.MainMenu(UiFactory.Canvas("Canvas").Transform));
        world.Engine.Frames(1);
        return GameObject.FindObjectOfType<T>(includeInactive: true)!;
    }
}
