using Furrow.Content.Levels;
using Furrow.Core.Proof;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Core.Proof;

/// <summary>The autopilot proves a real course on background threads and sets its medal times from the runs.</summary>
public sealed class CourseProofTests
{
    [Fact]
    public async Task AProof_DrivesEveryTractor_AndGoldIsTheBestTimeLeft()
    {
        var spec = LevelCatalog.All[0] with { Number = 0 };
        var heard = new List<string>();
        using var log = new OwnLog((level, line) => heard.Add(line));
        var proof = CourseProof.Start(spec, workers: 3);

        var outcome = await proof.Finished;

        // The tractors' sign-ins, scene loads and kept runs are the background's, not the player's story.
        Assert.Empty(heard);

        Assert.NotNull(outcome);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, outcome.Runs.Select(r => r.Vehicle));
        Assert.All(outcome.Runs, r => Assert.True(r.Finished, $"tractor {r.Vehicle} did not finish"));
        Assert.True(outcome.Proven);
        Assert.Equal(MedalRule.FromGold(outcome.Runs.Max(r => r.TimeLeft)), outcome.Medals);
        Assert.Equal(1f, proof.Progress);
    }

    [Fact]
    public async Task ACancelledProof_StopsAndLeavesNoOutcome()
    {
        var proof = CourseProof.Start(LevelCatalog.All[14], workers: 1);
        proof.Cancel();

        Assert.Null(await proof.Finished);
        Assert.True(proof.IsDone);
    }
}
