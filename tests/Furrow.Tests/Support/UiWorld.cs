using System.Numerics;
using Furrow.Desktop.Services;
using Furrow.Platform;
using Furrow.Platform.Scenes;
using Furrow.Platform.Services;
using Furrow.Platform.Storage;

namespace Furrow.Tests.Support;

/// <summary>A headless engine with one scene built by the test, stepped frame by frame.</summary>
internal sealed class UiWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly string folder;

    public UiWorld(Action<Scene> build, float width = 1280f, float height = 720f)
    {
        folder = Path.Combine(Path.GetTempPath(), "furrow-ui-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        OwnLog.MarkThisTest();
        Engine = new Engine(PersistentStore.InMemory(), DesktopServices.Install(new AppPlatform(folder, RuntimePlatform.Android, headless: true, offline: true)));
        Engine.Input.ScreenSize = new Vector2(width, height);
        Engine.Scenes.Register("test", build);
        Engine.Scenes.LoadSceneNow("test");

        // One frame lays the UI out so the first hit test sees it.
        Step();
    }

    public Engine Engine { get; }

    public void Step(int frames = 1, float dt = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Step(dt);
        }
    }

    /// <summary>Clicks at a window point: move, press, release, one frame each.</summary>
    public void Click(Vector2 at)
    {
        Engine.Input.SetPointer(at, false);
        Step();
        Engine.Input.SetPointer(at, true);
        Step();
        Engine.Input.SetPointer(at, false);
        Step();
    }

    public void Dispose()
    {
        Engine.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
