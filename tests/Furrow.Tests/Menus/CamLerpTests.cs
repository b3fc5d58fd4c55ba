/*
 * Checks how the garage camera steps through five viewpoints and glides to the chosen one. Each
 * camera test opens the garage scene through Load, calls OnNext or OnPrevious, and then reads the
 * index or lets frames run. The interpolation helper is static and is tested without a scene.
 */
using System.Numerics;
using Furrow.Menus;
using Furrow.Platform.Objects;
using Furrow.Scenes;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Menus;

public sealed class CamLerpTests : IDisposable
{
    private readonly TestEngine t = new();

    [Theory]
    [InlineData(4, true, 0)]
    [InlineData(3, true, 4)]
    [InlineData(0, true, 1)]
    [InlineData(0, false, 4)]
    [InlineData(2, false, 1)]
    public void Stepping_WrapsAtTheEndsOfTheFiveViewpoints(int from, bool next, int to)
    {
        var cam = Load();
        cam.num = from;
        // A value other than zero makes the reset of t visible after the step.
        cam.t = 0.7f;

        if (next)
        {
            cam.OnNext();
        }
        else
        {
            cam.OnPrevious();
        }

        Assert.Equal(to, cam.num);
        Assert.Equal(0f, cam.t);
    }

    [Fact]
    public void Camera_SettlesOnTheTargetViewpoint_WithinItsTime()
    {
        var cam = Load();
        Assert.Equal(5f, cam.time2reach);

        cam.OnNext();
        // Thirty frames fall well short of the 5 s travel time, so a camera that jumped straight
        // to its target would fail here.
        t.Frames(30);
        var target = cam.parent!.GetChild(1);
        var halfway = Vector3.Distance(cam.Transform.Position, target.Position);
        Assert.True(halfway > 0.01f);

        t.Seconds(5.1f);
        Assert.True(Vector3.Distance(cam.Transform.Position, target.Position) < 1e-3f);
        // A quaternion and its negative describe the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(cam.Transform.Rotation, target.Rotation)) > 0.9999f);
    }

    [Fact]
    public void Slerp_TurnsTheDirection_AndBlendsTheLength()
    {
        // Lengths 2 and 4 blend to 3, and halfway between the axes X equals Z. A straight blend
        // would give (1, 0, 2), which fails both checks.
        var half = CamLerp.Slerp(new Vector3(2f, 0f, 0f), new Vector3(0f, 0f, 4f), 0.5f);

        Assert.Equal(3f, half.Length(), 4);
        Assert.Equal(half.X, half.Z, 4);
    }

    public void Dispose() => t.Dispose();

    private CamLerp Load()
    {
        SceneSteps.Open(t, SceneNames.Garage);
        return GameObject.FindObjectOfType<CamLerp>()!;
    }
}
