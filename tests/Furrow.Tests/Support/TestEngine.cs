using Furrow.Core;
using Furrow.Desktop.Services;
using Furrow.Menus;
using Furrow.Platform;
using Furrow.Platform.Objects;
using Furrow.Platform.Scenes;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;
using Furrow.Scenes;

namespace Furrow.Tests.Support;

/// <summary>A headless engine on an in-memory store, stepped by the test at 1/60 s per frame.</summary>
internal sealed class TestEngine : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <param name="headless">False for an engine that reads the device's real clocks, as a windowed run does, while the test still steps it.</param>
    public TestEngine(PersistentStore? store = null, RuntimePlatform platform = RuntimePlatform.Android, bool headless = true)
    {
        Folder = Directory.CreateTempSubdirectory("furrow-test-").FullName;
        AdFreeSettings.WriteUnlessPresent(Folder);
        Store = store ?? PersistentStore.InMemory();
        OwnLog.MarkThisTest();
        Engine = new Engine(Store, DesktopServices.Install(new AppPlatform(Folder, platform, headless, offline: true)));
    }

    public Engine Engine { get; }

    public PersistentStore Store { get; }

    public string Folder { get; }

    /// <summary>Builds and activates a scene made by <paramref name="build"/>.</summary>
    public void Load(string name, Action<Scene> build)
    {
        Engine.Scenes.Register(name, build);
        Engine.Scenes.LoadSceneNow(name);
    }

    /// <summary>A scene with one object carrying a component of type <typeparamref name="T"/>.</summary>
    public T LoadWith<T>(string name = "Test")
        where T : Component, new()
    {
        T? c = null;
        Load(name, _ => c = new GameObject("Subject").AddComponent<T>());
        return c!;
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Engine.Step(Frame);
        }
    }

    /// <summary>Steps whole frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / Frame));

    /// <summary>Starts level <paramref name="level"/> as the game does, with the tutorial already seen, and
    /// dismisses its briefing after two frames: the countdown runs from the next frame on.</summary>
    public GameManager StartLevel(int level)
    {
        Store.SetInt(PrefKeys.Level, level);
        Store.SetInt(PrefKeys.Tutorial, 1);
        SceneCatalog.RegisterAll(Engine.Scenes);
        Engine.Scenes.LoadSceneNow(SceneNames.GamePlay);
        Frames(2);
        var gm = GameManager.instance!;
        gm.ObjectiveOk();
        return gm;
    }

    public void Dispose()
    {
        Engine.Dispose();
        Store.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
