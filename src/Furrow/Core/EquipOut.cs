using System.Numerics;
using Furrow.Platform.Objects;
using Furrow.Platform.Physics;
using Furrow.Platform.Services;
using Furrow.Platform.Tweening;

namespace Furrow.Core;

/// <summary>
/// On the trailer, beside its bed's spill volume: counts each cargo item once it has fallen off and
/// touches anything but the rig; the sixth item lost fails the level.
/// </summary>
internal sealed class EquipOut : Component, ITriggerEnterHandler
{
    /// <summary>The number of lost items that fails the level.</summary>
    public const int FailAt = 6;

    public void OnTriggerEnter(Collider other)
    {
        var gm = GameManager.instance;
        // Past the finish the load is delivered: what the stopping rig shakes off then is not lost.
        if (gm is null || gm.IsComplete || !other.GameObject.CompareTag("Equip") || !gm.MarkLost(other.GameObject))
        {
            return;
        }

        gm.TotalOut += 1;
        Log.Info($"Cargo lost: {other.GameObject.Name} ({gm.TotalOut} of {gm.CargoLoaded}).");
        if (gm.TotalOut < FailAt)
        {
            return;
        }

        gm.ActiveVehicle?.GetComponent<TractorPhysics>()?.FailedScen?.SetActive(false);
        if (gm.LevelFailedEnd is not null)
        {
            Tween.MoveAnchored(gm.LevelFailedEnd, Vector2.Zero, 1f).SetEase(Ease.Spring).SetIgnoreTimeScale(true);
        }

        gm.LevelFailed();
    }
}
