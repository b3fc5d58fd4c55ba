using System.Collections;
using Furrow.Platform.Objects;
using Furrow.Platform.Services;
using Furrow.Platform.Tasks;

namespace Furrow.Menus;

/// <summary>Opens the game: keeps the screen awake, asks for 60 frames per second, and after 3.5 s loads the main menu.</summary>
internal sealed class Splash : Component
{
    /// <summary>How long the title shows before the main menu starts loading, in game time.</summary>
    public const float WaitSeconds = 3.5f;

    protected override void Start()
    {
        StartCoroutine(Sequence());
    }

    private static IEnumerator Sequence()
    {
        App.SleepTimeout = AppPlatform.NeverSleep;
        App.TargetFrameRate = 60;
        yield return new WaitForSeconds(WaitSeconds);
        LoadingManager.instance?.LoadLevelSplash(SceneNames.MainMenu);
    }
}
