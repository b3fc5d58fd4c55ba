namespace Furrow.Desktop;

/// <summary>A layer the window draws each frame under the UI (the 3D world).</summary>
public interface IDrawLayer
{
    /// <summary>Whether this frame the layer clears the screen and fills all of it, so the window need not clear first.</summary>
    bool CoversScreen { get; }

    void Draw(Furrow.Platform.Engine engine, int width, int height);
}
