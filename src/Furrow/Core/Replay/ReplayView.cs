using Furrow.Platform;
using Furrow.Platform.Input;
using Furrow.Platform.Objects;

namespace Furrow.Core.Replay;

/// <summary>
/// Offers the replay of the last cargo loss and shows it: the offer button appears only while there
/// is a loss to show (with <see cref="RecentOnly"/>, only right after it); opening hides the screen
/// behind and plays the replay with its own meter and a back button.
/// </summary>
internal sealed class ReplayView : Component
{
    public ReplayPlayer? Player;

    /// <summary>The button that opens the replay.</summary>
    public GameObject? Offer;

    /// <summary>The replay's own caption, meter and back button.</summary>
    public GameObject? Overlay;

    /// <summary>What the replay takes the place of while it plays (the result card, the pause dialog).</summary>
    public GameObject? Behind;

    /// <summary>Seconds of play after a loss during which it is offered; 0 offers it for as long as it is kept.</summary>
    public float RecentOnly;

    public bool IsOpen => Player?.IsPlaying ?? false;

    public void Open()
    {
        var loss = LossReplay.Last;
        if (loss is null || Player is null)
        {
            return;
        }

        Behind?.SetActive(false);
        Overlay?.SetActive(true);
        Player.Play(loss, Player.WithGround ? null : GameManager.instance?.ActiveVehicle);
    }

    public void Close()
    {
        Player?.Stop();
        Overlay?.SetActive(false);
        Behind?.SetActive(true);
    }

    protected override void Update()
    {
        // The pause dialog closed under the replay (the back key resumes): the replay goes with it.
        // On the result screen nothing else answers the back key, so there it closes the replay.
        if (IsOpen && ((RecentOnly > 0f && GameManager.instance is { isPause: false }) || (RecentOnly <= 0f && GameInput.BackPressed)))
        {
            Close();
        }

        if (Offer is null)
        {
            return;
        }

        var loss = LossReplay.Last;
        var offered = loss is not null && (RecentOnly <= 0f || Engine.Clock.Time - loss.LossTime < RecentOnly);
        if (Offer.ActiveSelf != offered)
        {
            Offer.SetActive(offered);
        }
    }
}
