using Raylib_cs;

namespace Furrow.Desktop.World;

/// <summary>The depth-only shader and material that draw shadow casters into the shadow map.</summary>
internal sealed class DepthShader : IDisposable
{
    private readonly Shader shader;

    public DepthShader()
    {
        shader = Raylib.LoadShaderFromMemory(WorldShaders.DepthVertex, WorldShaders.DepthFragment);
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = shader;
    }

    public Material Material;

    public void Dispose() => Raylib.UnloadShader(shader);
}
