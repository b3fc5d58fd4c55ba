using Furrow.Core;
using Furrow.Core.Autopilot;
using Furrow.Desktop.Services;
using Furrow.Menus;
using Furrow.Platform;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;
using Furrow.Scenes;

namespace Furrow.Bench;

/// <summary>
/// The whole game headless on an in-memory store, with a level chosen and its tutorial already seen,
/// as the level benchmarks drive it. Its scratch data folder goes when it is disposed.
/// </summary>
internal sealed class HeadlessGame : IDisposable
{
    private readonly string folder;

    public HeadlessGame(string folderPrefix, int level)
    {
        Log.EchoInfo = false;
        folder = Directory.CreateTempSubdirectory(folderPrefix).FullName;
        Store = PersistentStore.InMemory();
        Store.SetInt(PrefKeys.Level, level);
        Store.SetInt(PrefKeys.Tutorial, 1);
        Engine = new Engine(Store, DesktopServices.Install(new AppPlatform(folder, RuntimePlatform.Android, true, true)));
        SceneCatalog.RegisterAll(Engine.Scenes);
    }

    public PersistentStore Store { get; }

    public Engine Engine { get; }

    /// <summary>Loads the stored level, dismisses its briefing and hands the wheel to the autopilot.</summary>
    public AutopilotRun StartLevel()
    {
        Engine.Scenes.LoadSceneNow(SceneNames.GamePlay);
        return DismissBriefing();
    }

    /// <summary>Dismisses the briefing of the level just loaded and hands the wheel to the autopilot.</summary>
    public AutopilotRun DismissBriefing()
    {
        Engine.Step(1f / 60f);
        GameManager.instance!.ObjectiveOk();
        return AutopilotRun.ForCurrentLevel(out _)!;
    }

    public void Dispose()
    {
        Engine.Dispose();
        Store.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
