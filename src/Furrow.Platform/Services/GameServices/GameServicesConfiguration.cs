namespace Furrow.Platform.Services.GameServices;

/// <summary>How the game-services client is set up; the desktop client has nothing to set beyond the defaults.</summary>
public sealed record GameServicesConfiguration
{
    public static GameServicesConfiguration Default { get; } = new();

    /// <summary>Seconds of real time the local profile takes to sign in.</summary>
    public float SignInSeconds { get; init; } = 1.5f;
}
