namespace Furrow.Platform.Hosting;

/// <summary>Something that drives the game frame by frame from outside (the automation script).</summary>
public interface IFrameDriver
{
    /// <summary>True once the driver has nothing more to do; the host then stops.</summary>
    bool IsFinished { get; }

    /// <summary>Runs before each frame's input is handed to the engine; may press keys or move the pointer.</summary>
    void BeforeFrame();

    /// <summary>Runs after each frame has been stepped and drawn.</summary>
    void AfterFrame();
}
