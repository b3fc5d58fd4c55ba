using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.UI;

namespace Furrow.Scenes.GameOver;

/// <summary>
/// Binds the platform rating dialog's "Rate" and "Later" buttons to the result screen's rate-now and
/// rate-later operations while the screen lives. The dialog outlives the scene, so the bindings are
/// taken off again when the screen goes.
/// </summary>
internal sealed class RatingDialogBinding : Component
{
    public Core.GameOver? Screen;

    [NotCopied]
    private PersistentCall? rateNow;

    [NotCopied]
    private PersistentCall? rateLater;

    [NotCopied]
    private Button? rateButton;

    [NotCopied]
    private Button? laterButton;

    protected override void Start()
    {
        if (Screen is null)
        {
            return;
        }

        var dialog = RatingDialog.Presenter.Transform;
        rateButton = dialog.Find("RatingDialog/Box/Rate")?.GameObject.GetComponent<Button>();
        laterButton = dialog.Find("RatingDialog/Box/Later")?.GameObject.GetComponent<Button>();
        if (rateButton is null || laterButton is null)
        {
            Log.Error("The rating dialog has no Rate and Later buttons to bind.");
            return;
        }

        rateNow = new PersistentCall(Screen, nameof(Core.GameOver.RateUsNow));
        rateLater = new PersistentCall(Screen, nameof(Core.GameOver.RateLater));
        rateButton.OnClick.Persistent.Add(rateNow);
        laterButton.OnClick.Persistent.Add(rateLater);
    }

    protected override void OnDestroy()
    {
        if (rateNow is not null)
        {
            rateButton?.OnClick.Persistent.Remove(rateNow);
        }

        if (rateLater is not null)
        {
            laterButton?.OnClick.Persistent.Remove(rateLater);
        }
    }
}
