/*
 * Runs the game with a script through GameProcess.Run and judges it by the exit code and the
 * console lines on its error stream. Each test first writes a services.json into a temporary
 * folder, which gives every provider an ad and shortens the waits, and passes that folder to the
 * run.
 */
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Ads;

/// <summary>The real game in its own process: the demo ads shown, closed by a script and paying, as a player would see them.</summary>
public sealed class AdScriptTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("furrow-ads-").FullName;

    [Fact]
    public void Script_ClosesAnInterstitialAndWatchesAVideo_WhichPays()
    {
        // A 4 s video and a 1 s close delay keep the run short; the waits of 1.1 and 4.1 s in the
        // script depend on them.
        File.WriteAllText(Path.Combine(folder, "services.json"), AdsFixture.Services(1, ", \"AdVideoSeconds\": 4, \"AdCloseAfterSeconds\": 1"));
        // The first video is closed after 1 of its 4 s, so Earning stays 50 and FreeCash stays 1.
        // The second runs 4.1 s and pays 100, which makes 150 and clears the mark.
        const string script = """
            set-int Earning 50
            wait 2
            press TestCalling.MainMenu_Ads
            wait 1.1
            press DemoAdScreen.Close
            press TestCalling.FreeCash
            wait 1
            press DemoAdScreen.Close
            expect Earning 50
            expect FreeCash 1
            wait 2
            press TestCalling.FreeCash
            wait 4.1
            press DemoAdScreen.Close
            expect Earning 150
            expect FreeCash 0
            """;
        var (exit, output, error) = GameProcess.Run(folder, script, "--scene", "Test");

        // The amounts are checked only by the script's expect lines, so their outcome has to come
        // through the exit code.
        Assert.True(exit == 0, output + error);
        Assert.Contains("Ads: provider 0 interstitial shown", error, StringComparison.Ordinal);
        Assert.Contains("Ads: provider 0 rewarded closed", error, StringComparison.Ordinal);
        Assert.Contains("Ads: provider 1 rewarded shown", error, StringComparison.Ordinal);
        Assert.Contains("Ads: provider 1 rewarded completed", error, StringComparison.Ordinal);
    }

    /// <summary>A run that starts in the level makes the ads there, while the level is being built: its first ad must still show and close.</summary>
    [Fact]
    public void RunStartedInTheLevel_ItsFirstAdCloses_AndTheNextOneShows()
    {
        File.WriteAllText(Path.Combine(folder, "services.json"), AdsFixture.Services(1, ", \"AdCloseAfterSeconds\": 1"));
        // Each pause brings up an ad, and 1.1 s is just past the 1 s close delay. The second pause
        // is served by provider 2, so both closings can be told apart below.
        const string script = """
            set-int Tutorial 1
            wait 2
            press GameManager.ObjectiveOk
            press GameManager.pauseFunction
            wait 1.1
            press DemoAdScreen.Close
            press GameManager.ResumeFun
            wait 0.5
            press GameManager.pauseFunction
            wait 1.1
            press DemoAdScreen.Close
            """;
        var (exit, output, error) = GameProcess.Run(folder, script, "--scene", "GamePlay");

        Assert.True(exit == 0, output + error);
        Assert.Contains("Ads: provider 0 interstitial closed", error, StringComparison.Ordinal);
        Assert.Contains("Ads: provider 2 interstitial closed", error, StringComparison.Ordinal);
    }

    public void Dispose()
    {
        // A folder that cannot be deleted because of an IOException is left behind, so that
        // cleaning up does not fail the test.
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
