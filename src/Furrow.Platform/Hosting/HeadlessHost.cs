using Furrow.Platform.Services;

namespace Furrow.Platform.Hosting;

/// <summary>
/// Runs the engine without window or sound: every frame advances the clock by exactly 1/60 s, as
/// fast as the processor allows, until the driver finishes or the game quits. Background scene
/// preparation is awaited after each frame, so a run is the same on any machine.
/// </summary>
public sealed class HeadlessHost : IScreenCapture
{
    public const float FrameTime = 1f / 60f;

    private readonly Engine engine;

    public HeadlessHost(Engine engine)
    {
        this.engine = engine;
    }

    public bool CanCapture => false;

    public void RequestCapture(string path, Action<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        Log.Error("screenshot needs the window: run without --headless");
        done(false);
    }

    /// <summary>Runs frames until the driver is finished or quit is requested (or forever without a driver).</summary>
    public void Run(IFrameDriver? driver)
    {
        while (!engine.App.QuitRequested && driver is not { IsFinished: true })
        {
            driver?.BeforeFrame();
            if (driver is { IsFinished: true })
            {
                break;
            }

            engine.Step(FrameTime);
            engine.Scenes.WaitForPreparation();
            driver?.AfterFrame();
        }
    }
}
