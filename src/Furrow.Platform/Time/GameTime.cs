/*
 * Forwards each property to the clock of whichever engine is current, looked up anew on every
 * access, so no value is held here. Only the time scale can be set through it.
 */
namespace Furrow.Platform.Time;

/// <summary>Shortcuts to the running engine's clock.</summary>
public static class GameTime
{
    private static Clock Clock => Engine.Current.Clock;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value;
    }

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static double Time => Clock.Time;

    public static double UnscaledTime => Clock.UnscaledTime;

    public static int FrameCount => Clock.FrameCount;

    public static float FixedDeltaTime => Clock.FixedDeltaTime;
}
