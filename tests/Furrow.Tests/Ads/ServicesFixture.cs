using Furrow.Ads;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;
using Furrow.Platform.UI;
using Furrow.Scenes;
using Furrow.Tests.Support;

namespace Furrow.Tests.Ads;

/// <summary>
/// A headless engine with the real façade (logger, game services, reminder texts) in a scene of its
/// own, the store in a real database file that outlives the fixture (a later fixture on the same
/// folder is the next start), a device clock the test moves, and every console line kept.
/// </summary>
internal sealed class ServicesFixture : IDisposable
{
    public static readonly DateTimeOffset Start = new(2026, 12, 24, 9, 0, 0, TimeSpan.FromHours(1));

    private readonly LogLines log = new();

    public ServicesFixture(string storeFolder, string services = "{}", SteppedClock? clock = null)
    {
        Clock = clock ?? new SteppedClock(Start);
        Test = new TestEngine(PersistentStore.Open(storeFolder));
        Furrow.Content.Services.ServicesContent.Install();
        File.WriteAllText(Path.Combine(Test.Folder, ServiceSettings.FileName), services);
        Test.Engine.App.DeviceClock = Clock.Read;
        Test.Load("Services", _ => AdsSceneParts.Facade());
        Ads = AdsLoader.instance!;
    }

    public TestEngine Test { get; }

    public SteppedClock Clock { get; }

    public AdsLoader Ads { get; }

    public TestCalling? Panel { get; private set; }

    public IReadOnlyList<string> Lines => log.Lines;

    public string[] DebugLines => Panel?.DebugText!.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries) ?? Array.Empty<string>();

    public int Count(string line) => log.Count(line);

    /// <summary>A title screen stand-in: the reminders' component and the façade's debug panel.</summary>
    public PushNotifications Menu()
    {
        Ads.DebugPackage = true;
        PushNotifications? push = null;
        Scene("MainMenu", () =>
        {
            push = new GameObject("Push").AddComponent<PushNotifications>();
            Panel = new GameObject("Panel").AddComponent<TestCalling>();
            Panel.DebugText = Panel.GameObject.AddComponent<Label>();
        });
        return push!;
    }

    /// <summary>Loads a scene (the façade's object stays) built by <paramref name="build"/>.</summary>
    public void Scene(string name, Action build) => Test.Load(name, _ => build());

    public void Dispose()
    {
        log.Dispose();
        Test.Engine.App.RaiseApplicationQuit();
        Test.Dispose();
    }
}
