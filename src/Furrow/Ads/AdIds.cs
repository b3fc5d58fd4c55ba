/*
 * Keeps the first live holder of the ad identifiers in a static slot, which Awake claims and
 * OnDestroy releases.
 */
using Furrow.Platform.Objects;

namespace Furrow.Ads;

/// <summary>The providers' ad identifiers, as set in the scene; one holder per scene.</summary>
internal sealed class AdIds : Component
{
    /// <summary>
    /// Each thread has its own slot, so a holder set on one thread is not seen from another.
    /// </summary>
    [ThreadStatic]
    public static AdIds? _instance;

    public string Provider0AppId = string.Empty;
    public string Provider0BannerId = string.Empty;
    public string Provider0InterstitialId = string.Empty;
    public string Provider0RewardedVideoId = string.Empty;
    public string Provider2AdId = string.Empty;
    public string Provider3AdId = string.Empty;

    protected override void Awake()
    {
        if (_instance != this && LiveCheck.IsLive(_instance))
        {
            // Takes the whole game object along, and returning early leaves the earlier holder
            // registered.
            GameObject.Destroy(GameObject);
            return;
        }

        StaticInstance.Set(ref _instance, this);
    }

    protected override void OnDestroy()
    {
        StaticInstance.Clear(ref _instance, this);
    }
}
