/*
 * Checks that disposing a test engine clears the static GameManager.instance, so a later test on
 * the same thread finds no stale controller.
 */
using Furrow.Core;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Core;

public sealed class EndedRunTests
{
    [Fact]
    public void AnEngineThatEnded_LeavesNoControllerToTheNextOnItsThread()
    {
        var first = new TestEngine();
        var gm = first.StartLevel(1);
        Assert.Same(gm, GameManager.instance);
        first.Dispose();

        Assert.Null(GameManager.instance);
    }
}
