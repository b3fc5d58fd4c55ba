using Furrow.Core;
using Furrow.Platform.Objects;
using Furrow.Platform.Vehicles;

namespace Furrow.Scenes.GamePlay;

/// <summary>Points the level's camera rig at the vehicle the level controller placed, once the level starts.</summary>
internal sealed class GamePlayCamera : Component
{
    protected override void Start()
    {
        var follow = GetComponent<FollowCamera>();
        if (follow is null || GameManager.instance?.ActiveVehicle is not { } vehicle)
        {
            return;
        }

        follow.Target = vehicle.Transform;
        follow.SnapToTarget();
    }
}
