/*
 * Exercises RemoteConfig from a first start to a restart from its cache, and its effect on the ads
 * façade. Start builds a config from the defaults and the engine's folder and begins a fetch, in
 * most tests from a loopback server; Finish waits for the fetch to end and then calls Poll, after
 * which the test reads values. Error lines reach the errors list through Listen, so a test can
 * count them. The 7 passed to GetInt is a fallback that no default or answer contains, which tells
 * a missing value from a real one.
 */
using Furrow.Ads;
using Furrow.Platform.Services;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Ads;

/// <summary>The remote configuration against a real server on 127.0.0.1: cached answers, bad answers, time-outs.</summary>
public sealed class RemoteConfigTests : IDisposable
{
    private const string Defaults = """{ "AdsSequence": "0,1,2,3", "AdsAmount": 1 }""";

    private readonly LoopbackServer server = new();
    private readonly TestEngine test = new();
    private readonly List<string> errors = new();
    private readonly OwnLog listening;

    public RemoteConfigTests() => listening = new OwnLog(Listen);

    [Fact]
    public void FirstRun_UsesTheDefaults_ThenTakesAndCachesAGoodAnswer()
    {
        server.Answer = _ => LoopbackServer.Text(200, """{ "AdsSequence": "3,3,3,3", "AdsAmount": 0, "Unknown": true }""");
        // Holding the answer keeps the fetch open, so the first read below can see only the
        // default.
        server.Hold();
        var config = Start(server.Address);
        Assert.Equal("0,1,2,3", config.GetString("AdsSequence", "x"));
        server.Release();
        Finish(config);
        Assert.True(config.Received);
        Assert.Equal(0, config.GetInt("AdsAmount", 7));
        Assert.Equal("3,3,3,3", config.GetString("AdsSequence", "x"));

        // The next start begins from the cache, even with the service gone.
        var next = Start(LoopbackServer.FreeAddress);
        Assert.Equal("3,3,3,3", next.GetString("AdsSequence", "x"));
        Finish(next);
        Assert.Equal("3,3,3,3", next.GetString("AdsSequence", "x"));
        // The list spans both starts: the good fetch must log nothing and the unreachable address
        // one line.
        Assert.Single(errors);
    }

    /// <summary>
    /// Each row must be refused as a whole: text that is no JSON, an array instead of an object, a
    /// wrong type, a fraction, 99999999999 (above int's 2147483647), a body of MaxBytes + 21 bytes,
    /// and a well-formed body under status 500.
    /// </summary>
    public static TheoryData<int, string> BadAnswers() => new()
    {
        { 200, "not json at all" },
        { 200, "[1, 2, 3]" },
        { 200, """{ "AdsSequence": 5 }""" },
        { 200, """{ "AdsAmount": "5" }""" },
        { 200, """{ "AdsAmount": 2.5 }""" },
        { 200, """{ "AdsAmount": 99999999999 }""" },
        { 200, "{ \"AdsSequence\": \"" + new string('1', RemoteConfig.MaxBytes) + "\" }" },
        { 500, """{ "AdsAmount": 0 }""" },
    };

    [Theory]
    [MemberData(nameof(BadAnswers))]
    public void BadAnswer_KeepsTheValues_WithOneLoggedLine_AndIsNotCached(int status, string body)
    {
        server.Answer = _ => LoopbackServer.Text(status, body);
        var config = Start(server.Address);
        Finish(config);
        Assert.False(config.Received);
        Assert.Equal(1, config.GetInt("AdsAmount", 7));
        Assert.Equal("0,1,2,3", config.GetString("AdsSequence", "x"));
        Assert.Single(errors);
        Assert.False(File.Exists(Path.Combine(test.Folder, RemoteConfig.CacheFileName)));
    }

    [Fact]
    public void SlowService_TimesOut_AndTheCachedValuesStay()
    {
        File.WriteAllText(Path.Combine(test.Folder, RemoteConfig.CacheFileName), """{ "AdsAmount": 4 }""");
        server.Delay = TimeSpan.FromSeconds(3);
        server.Answer = _ => LoopbackServer.Text(200, """{ "AdsAmount": 0 }""");
        // Calls RemoteConfig.Start directly because the helper's 5 s limit would outlast the 3 s
        // delay, while 300 ms runs out first. The cached 4 differs from the default 1 and the late
        // 0, so the value read shows where it came from.
        var config = RemoteConfig.Start(Defaults, test.Folder, server.Address, TimeSpan.FromMilliseconds(300));
        config.BeginFetch();
        Finish(config);
        Assert.Equal(4, config.GetInt("AdsAmount", 7));
        Assert.Contains("no answer within", Assert.Single(errors), StringComparison.Ordinal);
    }

    [Fact]
    public void BrokenCache_IsIgnored_ForTheDefaults()
    {
        File.WriteAllText(Path.Combine(test.Folder, RemoteConfig.CacheFileName), "{ broken");
        var config = Start(null);
        Assert.Equal(1, config.GetInt("AdsAmount", 7));
        // Absent is not among the defaults, so the caller's own fallback comes back.
        Assert.Equal(7, config.GetInt("Absent", 7));
        Assert.Single(errors);
    }

    [Fact]
    public void Facade_TakesANewAdsAmountAtTheNextBannerCall_AndANewSequenceAtTheNextStart()
    {
        server.Answer = _ => LoopbackServer.Text(200, """{ "AdsSequence": "2,2,2,2", "AdsAmount": 0 }""");
        var services = AdsFixture.Services(1, ", \"RemoteConfigUrl\": \"" + server.Address + "\"");
        string cached;
        using (var f = new AdsFixture(fill: 1, services: services))
        {
            f.Loaded();
            Assert.Equal(new[] { 0, 1, 2, 3 }, f.Ads.MainMenuSequence);
            Assert.True(SpinWait.SpinUntil(() => !f.Ads.Remote.IsFetching, TimeSpan.FromSeconds(10)));
            // The finished answer is taken up during a frame, not by the wait itself. The lines
            // are cleared after it so that only the banner call below is judged.
            f.Test.Frames(1);
            f.Lines.Clear();
            f.Ads.ShowBanner_Top();
            Assert.DoesNotContain(f.Lines, l => l.Contains(" banner ", StringComparison.Ordinal));
            Assert.Equal(new[] { 0, 1, 2, 3 }, f.Ads.MainMenuSequence);
            cached = File.ReadAllText(Path.Combine(f.Test.Folder, RemoteConfig.CacheFileName));
        }

        // The next start of the game finds the answer in its cache; the service is gone by then.
        var offline = AdsFixture.Services(1, ", \"RemoteConfigUrl\": \"" + LoopbackServer.FreeAddress + "\"");
        using var g = new AdsFixture(services: offline, remote: cached);
        Assert.Equal(new[] { 2, 2, 2, 2 }, g.Ads.MainMenuSequence);
    }

    public void Dispose()
    {
        listening.Dispose();
        test.Dispose();
        server.Dispose();
    }

    private RemoteConfig Start(string? url)
    {
        var config = RemoteConfig.Start(Defaults, test.Folder, url, TimeSpan.FromSeconds(5));
        config.BeginFetch();
        return config;
    }

    /// <summary>
    /// The 10 s wait is longer than the helper's 5 s fetch limit, so a fetch that times out still
    /// ends within it, and one that is stuck fails the assertion instead of hanging the run.
    /// </summary>
    private static void Finish(RemoteConfig config)
    {
        Assert.True(SpinWait.SpinUntil(() => !config.IsFetching, TimeSpan.FromSeconds(10)));
        config.Poll();
    }

    private void Listen(LogLevel level, string line)
    {
        if (level == LogLevel.Error)
        {
            errors.Add(line);
        }
    }
}
