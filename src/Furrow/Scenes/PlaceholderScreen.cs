using Furrow.Menus;
using Furrow.Platform.Objects;

namespace Furrow.Scenes;

/// <summary>A screen that only leads on: shows its loading panel and hands the next scene to the loader.</summary>
public sealed class PlaceholderScreen : Component
{
    public GameObject? loading;

    public void Go(string scene)
    {
        loading?.SetActive(true);
        LoadingManager.instance?.LoadLevel(scene);
    }
}
