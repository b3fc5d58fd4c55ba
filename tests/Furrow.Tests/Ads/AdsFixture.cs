using System.Text.Json;
using Furrow.Ads;
using Furrow.Platform.Ads;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.UI;
using Furrow.Scenes;
using Furrow.Tests.Support;

namespace Furrow.Tests.Ads;

/// <summary>
/// A headless engine with the real ads façade in a scene of its own, the demo providers filling as
/// asked, and every console line kept. A remote document, when given, stands in the cache as the
/// last answer of the service.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    private readonly OwnLog listening;

    public AdsFixture(double fill = 0, RuntimePlatform platform = RuntimePlatform.Android, string? remote = null, string? services = null)
    {
        Test = new TestEngine(platform: platform);
        File.WriteAllText(Path.Combine(Test.Folder, ServiceSettings.FileName), services ?? Services(fill));
        if (remote is not null)
        {
            File.WriteAllText(Path.Combine(Test.Folder, RemoteConfig.CacheFileName), remote);
        }

        listening = new OwnLog(Listen);
        Test.Load("Ads", _ =>
        {
            AdsSceneParts.Facade(debug: true);
            Panel = new GameObject("Panel").AddComponent<TestCalling>();
            Panel.DebugText = Panel.GameObject.AddComponent<Label>();
        });
        Ads = AdsLoader.instance!;
        Test.Frames(1);
    }

    public TestEngine Test { get; }

    /// <summary>The debug panel the façade's log writes to.</summary>
    public TestCalling Panel { get; private set; } = null!;

    /// <summary>The lines of the debug panel.</summary>
    public string[] DebugLines => Panel.DebugText!.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public AdsLoader Ads { get; }

    public List<string> Lines { get; } = new();

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Tests reach the live screens through their fixture.")]
    public DemoAdScreen Screen => DemoAds.Network.Screen;

    /// <summary>The order in which providers were asked, from their console lines ("0i", "2r", …).</summary>
    public List<string> Asks => Lines.Where(l => l.StartsWith("Ads: provider ", StringComparison.Ordinal) && (l.EndsWith(" shown", StringComparison.Ordinal) || l.EndsWith(" not ready", StringComparison.Ordinal)))
        .Select(l => l["Ads: provider ".Length] + (l.Contains(" interstitial ", StringComparison.Ordinal) ? "i" : l.Contains(" rewarded ", StringComparison.Ordinal) ? "r" : "b"))
        .ToList();

    public static string Services(double fill, string extra = "") =>
        "{ \"AdFill\": " + JsonSerializer.Serialize(new[] { fill, fill, fill, fill }) + ", \"AdSeed\": 1" + extra + " }";

    /// <summary>Lets the providers' first loads end.</summary>
    public void Loaded() => Test.Seconds((float)DemoAdProvider.LoadSeconds + 0.1f);

    public int Count(string line) => Lines.Count(l => l == line);

    public void Dispose()
    {
        // A remote fetch still under way would write its line into the log of whichever test runs next.
        SpinWait.SpinUntil(() => !Ads.Remote.IsFetching, TimeSpan.FromSeconds(30));
        listening.Dispose();
        Test.Dispose();
    }

    private void Listen(LogLevel level, string line) => Lines.Add(line);
}
