using Furrow.Platform.UI;

namespace Furrow.Platform.Services;

/// <summary>The short toast of the platform: a message at the bottom of the screen for about two seconds.</summary>
public static class Toast
{
    /// <summary>Shows a message; messages that arrive while one is showing wait their turn.</summary>
    public static void Show(string message) => Presenter.Show(message);

    /// <summary>Shows a message for <paramref name="seconds"/> instead of the usual time: one to read closely.</summary>
    public static void Show(string message, float seconds) => Presenter.Show(message, seconds);

    /// <summary>The presenter of the running engine, made on first use.</summary>
    public static ToastPresenter Presenter => KeptInstance.Get(ToastPresenter.Create);
}
