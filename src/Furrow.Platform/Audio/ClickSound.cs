using Furrow.Platform.Objects;
using Furrow.Platform.UI;

namespace Furrow.Platform.Audio;

/// <summary>Plays the <see cref="AudioSource"/> on its object whenever any button of the UI is clicked.</summary>
public sealed class ClickSound : Component
{
    [NotCopied]
    private Action<Button>? handler;

    protected override void OnEnable()
    {
        handler ??= _ => GetComponent<AudioSource>()?.Play();
        Engine.Ui.ButtonClicked += handler;
    }

    protected override void OnDisable()
    {
        if (handler is not null)
        {
            Engine.Ui.ButtonClicked -= handler;
        }
    }
}
