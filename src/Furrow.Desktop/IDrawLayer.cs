namespace Furrow.Desktop;

/// <summary>A layer the window draws each frame under the UI (the 3D world).</summary>
public interface IDrawLayer
{
    void Draw(Furrow.Platform.Engine engine, int width, int height);
}
