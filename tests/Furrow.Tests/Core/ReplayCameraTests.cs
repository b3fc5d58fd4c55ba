using System.Numerics;
using Furrow.Content.Models;
using Furrow.Core;
using Furrow.Core.Replay;
using Furrow.Menus;
using Furrow.Platform.Objects;
using Furrow.Platform.Vehicles;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Core;

/// <summary>
/// A real run on the hairpin hill thrown off in a bend to either side: the replay on the result screen
/// looks at the spill from the side the crates went off to, not across the load that is left standing in front of them.
/// </summary>
public sealed class ReplayCameraTests
{
    [Theory]
    [InlineData(0.3f)] // off to the left
    [InlineData(-0.5f)] // off to the right
    public void TheSpillReplay_LooksFromTheSideTheCratesFellTo(float steer)
    {
        using var t = new TestEngine();
        t.Store.SetInt(PrefKeys.Privacy, 1);
        t.Store.SetInt(PrefKeys.RateStatus, 2);
        t.StartLevel(9);
        VehicleAutomation.Drive(1f, steer);
        for (var i = 0; i < 20 * 60 && t.Engine.Scenes.ActiveSceneName != SceneNames.GameOver; i++)
        {
            t.Frames(1);
        }

        VehicleAutomation.Release();
        Assert.Equal(SceneNames.GameOver, t.Engine.Scenes.ActiveSceneName);
        var loss = LossReplay.Last!;
        var fell = FellAcross(loss);
        Assert.True(Math.Abs(fell) > 2f, $"the crates went {fell:0.0} m across: not a spill to one side");

        t.Seconds(1.5f);
        var view = GameObject.FindObjectOfType<ReplayView>()!;
        view.Open();
        t.Frames(2);
        var stage = view.Player!.Transform.Find("Replay Stage")!;
        var trailer = stage.Find("Replay 1")!;
        var camera = stage.Find("Replay Camera")!;
        var cameraAcross = Vector3.Dot(camera.Position - trailer.Position, trailer.Right);

        Assert.Equal(MathF.Sign(fell), MathF.Sign(cameraAcross));
        view.Close();
    }

    /// <summary>How far to the trailer's right (negative: left) the crates that left the bed lie when the replay ends, summed.</summary>
    private static float FellAcross(LossReplay loss)
    {
        var poses = loss.Poses;
        poses.Read(1, loss.End, out var trailer, out var turn);
        var sum = 0f;
        for (var i = 2; i < poses.Tracks; i++)
        {
            poses.Read(i, loss.End, out var item, out _);
            var local = Vector3.Transform(item - trailer, Quaternion.Inverse(turn));
            if (MathF.Abs(local.X) > TrailerModel.BedWidth * 0.5f || MathF.Abs(local.Z) > TrailerModel.BedLength * 0.5f)
            {
                sum += -local.X;
            }
        }

        return sum;
    }
}
