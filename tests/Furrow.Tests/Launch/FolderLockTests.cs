/*
 * Starts real game processes on temporary saved-game folders: a folder held by a running game
 * refuses a second one with exit code 2, another folder stays usable, and killing the holder frees
 * its folder.
 */
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Launch;

public sealed class FolderLockTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("furrow-lock-").FullName;
    private readonly string own = Directory.CreateTempSubdirectory("furrow-lock-own-").FullName;

    [Fact]
    public void SecondGameOnAFolderInUse_IsRefusedWith2_OthersRun_AndAKilledGameFreesIt()
    {
        using (var first = GameProcess.Start(folder, "--script", "-"))
        {
            // The long wait keeps the first game running, and so holding the folder, after its
            // input is closed.
            first.Input.Write("get Earning\nwait 86400\n");
            first.Input.Close();
            // Waiting for the answer to the get command proves the first game is up; otherwise
            // both would race for the folder.
            Assert.True(first.WaitForLine("1: ", TimeSpan.FromSeconds(30)));

            var (exit, output, error) = GameProcess.Run(folder, "set-int Earning 5\n");
            Assert.Equal(2, exit);
            Assert.Contains("Furrow is already running with this saved game", error, StringComparison.Ordinal);
            Assert.DoesNotContain("set-int", output, StringComparison.Ordinal);

            Assert.Equal(0, GameProcess.Run(own, "set-int Earning 5\n").Exit);
            first.Kill();
        }

        var (again, _, err) = GameProcess.Run(folder, "set-int Earning 5\nexpect Earning 5\n");
        Assert.True(again == 0, err);
    }

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
        Directory.Delete(own, recursive: true);
    }
}
