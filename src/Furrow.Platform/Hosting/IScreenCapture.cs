namespace Furrow.Platform.Hosting;

/// <summary>Saves what the window shows; only a window host can.</summary>
public interface IScreenCapture
{
    bool CanCapture { get; }

    /// <summary>
    /// Asks for the next drawn frame to be written to a PNG file; <paramref name="done"/> runs with
    /// the outcome once it was tried (at once, with false, when there is no window).
    /// </summary>
    void RequestCapture(string path, Action<bool> done);
}
