using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Platform.Services;

/// <summary>The store rating prompt of the platform. The game opens it and uses no result.</summary>
public static class RatingDialog
{
    public static void Show() => Presenter.Open();

    public static bool IsOpen => Engine.Running<RatingDialogPresenter>() is { } presenter && LiveCheck.IsLive(presenter) && presenter.IsOpen;

    /// <summary>The presenter of the running engine, made on first use.</summary>
    public static RatingDialogPresenter Presenter => KeptInstance.Get(RatingDialogPresenter.Create);
}
