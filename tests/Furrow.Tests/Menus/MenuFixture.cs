/*
 * Hosts the title screen on one TestEngine whose store carries over between calls to Load, so
 * loading twice acts as a second start of the game. Menu and Header look up the static instance at
 * each access, so they need a Load first and follow the current screen after a reload.
 */
using Furrow.Menus;
using Furrow.Platform.Input;
using Furrow.Scenes.MainMenu;
using Furrow.Tests.Support;
using TitleScreen = Furrow.Menus.MainMenu;

namespace Furrow.Tests.Menus;

/// <summary>The real title screen on a fresh in-memory store.</summary>
internal sealed class MenuFixture : IDisposable
{
    public TestEngine Test { get; } = new();

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Tests reach the live screens through their fixture.")]
    public TitleScreen Menu => TitleScreen.instance!;

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Performance", "CA1822", Justification = "Tests reach the live screens through their fixture.")]
    public CashText Header => CashText.instance!;

    /// <summary>Loads the title screen and runs its first frame.</summary>
    public void Load()
    {
        Test.Load(Furrow.Menus.SceneNames.MainMenu, MainMenuScene.Build);
        Test.Frames(1);
    }

    public void Back()
    {
        Test.Engine.Input.SetKey(Key.Escape, true);
        Test.Frames(1);
        // The release gets its own frame, so that a later Back counts as a new press.
        Test.Engine.Input.SetKey(Key.Escape, false);
        Test.Frames(1);
    }

    public void Dispose() => Test.Dispose();
}
