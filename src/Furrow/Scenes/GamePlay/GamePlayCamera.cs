using Furrow.Core;
using Furrow.Core.Settings;
using Furrow.Platform.Objects;
using Furrow.Platform.Rendering;
using Furrow.Platform.Vehicles;

namespace Furrow.Scenes.GamePlay;

/// <summary>
/// Points the level's camera rig at the vehicle the level controller placed, once the level starts,
/// and keeps it high and far enough back to see the road over the load, looking ahead along the
/// way: the farther the view distance setting, the farther back and higher it sits.
/// </summary>
internal sealed class GamePlayCamera : Component
{
    public const float NearDistance = 13f;
    public const float FarDistance = 16f;
    public const float NearHeight = 6.8f;
    public const float FarHeight = 8f;
    public const float LookAhead = 7f;

    [NotCopied]
    private FollowCamera? follow;

    [NotCopied]
    private Camera? camera;

    protected override void Start()
    {
        follow = GetComponent<FollowCamera>();
        camera = GetComponentInChildren<Camera>();
        if (follow is null || GameManager.instance?.ActiveVehicle is not { } vehicle)
        {
            return;
        }

        follow.Target = vehicle.Transform;
        follow.LookAhead = LookAhead;
        follow.LookHeight = 1.4f;
        Frame();
        follow.SnapToTarget();
    }

    protected override void Update() => Frame();

    private void Frame()
    {
        if (follow is null || camera is null)
        {
            return;
        }

        // The scenery may still be on its way in the level's first frames.
        follow.Obstacles ??= GameObject.FindObjectOfType<SceneryObstacles>();

        var t = Math.Clamp((camera.FarClipDistance - SettingsModel.DistanceMin) / (SettingsModel.DistanceMax - SettingsModel.DistanceMin), 0f, 1f);
        follow.Distance = NearDistance + ((FarDistance - NearDistance) * t);
        follow.Height = NearHeight + ((FarHeight - NearHeight) * t);
    }
}
