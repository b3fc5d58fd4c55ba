namespace Furrow.Platform.Services;

/// <summary>The opener without a desktop (headless runs, tests, tools): opens nothing; the platform records the address.</summary>
public sealed class QuietLinkOpener : ILinkOpener
{
    public bool Open(string address, Action<string> gaveUp) => true;
}
