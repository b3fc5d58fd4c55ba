/*
 * Checks that disposing an engine clears the main camera and the renderer list, both read through
 * static members, so that an engine started afterwards begins with neither.
 */
using Furrow.Platform.Objects;
using Furrow.Platform.Rendering;
using Furrow.Tests.Support;
using Xunit;

namespace Furrow.Tests.Platform.Rendering;

public class CameraTests
{
    [Fact]
    public void AnEngineThatEnded_LeavesNoCameraOrRendererToTheNext()
    {
        var first = new TestEngine();
        var old = first.LoadWith<Camera>();
        old.GameObject.AddComponent<MeshRenderer>();
        Assert.Same(old, Camera.Main);
        // Disposed by hand, because the next engine must start after this one has ended.
        first.Dispose();

        using var next = new TestEngine();
        Assert.Null(Camera.Main);
        Assert.Empty(MeshRenderer.All);

        var own = next.LoadWith<Camera>();
        Assert.Same(own, Camera.Main);
    }
}
