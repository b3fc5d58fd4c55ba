using Furrow.Menus;
using Furrow.Workshop;

namespace Furrow.Core;

/// <summary>
/// A test drive of the workshop's draft: the run keeps no result, pays nothing, leaves no best run,
/// and every way out of it (the finish, a failure, home) leads back to the workshop.
/// </summary>
internal sealed partial class GameManager
{
    public bool IsTestDrive { get; private set; }

    private string ResultScene => IsTestDrive ? SceneNames.Workshop : SceneNames.GameOver;

    private string HomeScene => IsTestDrive ? SceneNames.Workshop : SceneNames.MainMenu;

    private void TellWorkshop(string outcome, int seconds) =>
        WorkshopSession.Existing()?.DriveEnded(outcome, seconds, CargoAboard, CargoLoaded);
}
