using Furrow.Platform.Objects;

namespace Furrow.Scenes.Promo;

/// <summary>Lets the player put the promotion panel away for the rest of the visit to the screen.</summary>
internal sealed class PromoPanelCloser : Component
{
    public GameObject? Panel;

    public void Hide() => Panel?.SetActive(false);
}
