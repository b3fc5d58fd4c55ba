namespace Furrow.Tests.Support;

/// <summary>A device clock that stands still until the test moves it.</summary>
internal sealed class SteppedClock
{
    public SteppedClock(DateTimeOffset start) => Now = start;

    public DateTimeOffset Now { get; private set; }

    public DateTimeOffset Read() => Now;

    public void Advance(TimeSpan step) => Now += step;
}
