namespace Furrow.Platform.Services;

/// <summary>Opens an http or https address in the desktop's browser. Implementations never throw.</summary>
public interface ILinkOpener
{
    /// <summary>
    /// Starts opening <paramref name="address"/>; false, logged, when that failed at once. An opener
    /// that gives up later calls <paramref name="gaveUp"/> with the address, from any thread.
    /// </summary>
    bool Open(string address, Action<string> gaveUp);
}
