using System.Diagnostics;
using System.Numerics;
using Furrow.Desktop.World;
using Furrow.Platform.Rendering;
using Raylib_cs;

namespace Furrow.Bench;

/// <summary>
/// The least a raylib program can do to show a scene: a window, the game's lit shader with fixed
/// light, and one draw per mesh each frame, nothing else.
/// </summary>
internal static unsafe class BareLoop
{
    /// <summary>Frames per second over <paramref name="measured"/> frames after <paramref name="warmup"/>.</summary>
    public static double Run(int level, SceneSnapshot scene, int warmup, int measured)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(GraphicsLevel.For(level).Msaa > 0 ? ConfigFlags.Msaa4xHint : 0);
        Raylib.InitWindow(1280, 720, "bare raylib");
        Raylib.SetTargetFPS(0);
        var shader = Raylib.LoadShaderFromMemory(WorldShaders.LitVertex, WorldShaders.LitFragment);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        SetLight(shader, scene);
        var cache = new MeshCache();
        var meshes = new Mesh[scene.Items.Count];
        var models = new Matrix4x4[scene.Items.Count];
        for (var i = 0; i < meshes.Length; i++)
        {
            meshes[i] = cache.Get(scene.Items[i].Mesh);
            models[i] = Matrix4x4.Transpose(scene.Items[i].Model);
        }

        var camera = new Camera3D(scene.Eye, scene.Eye + scene.Forward, scene.Up, scene.FieldOfView, CameraProjection.Perspective);
        Rlgl.SetClipPlanes(0.1, scene.Far);
        var clock = new Stopwatch();
        for (var frame = 0; frame < warmup + measured; frame++)
        {
            if (frame == warmup)
            {
                clock.Start();
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(190, 220, 240, 255));
            Raylib.BeginMode3D(camera);
            for (var i = 0; i < meshes.Length; i++)
            {
                Raylib.DrawMesh(meshes[i], material, models[i]);
            }

            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }

        clock.Stop();
        cache.Clear();
        Raylib.UnloadShader(shader);
        Raylib.CloseWindow();
        return measured / clock.Elapsed.TotalSeconds;
    }

    private static void SetLight(Shader shader, SceneSnapshot scene)
    {
        void Vec3(string name, Vector3 v) => Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), &v, ShaderUniformDataType.Vec3);
        Vec3("sunDirection", Vector3.Normalize(new Vector3(-0.45f, -0.8f, 0.35f)));
        Vec3("sunColor", new Vector3(1f, 0.95f, 0.87f));
        Vec3("skyAmbient", new Vector3(0.59f, 0.69f, 0.82f));
        Vec3("groundAmbient", new Vector3(0.37f, 0.35f, 0.27f));
        Vec3("fogColor", new Vector3(0.73f, 0.83f, 0.91f));
        Vec3("viewPosition", scene.Eye);
        var range = new Vector2(scene.Far * 0.25f, scene.Far);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogRange"), &range, ShaderUniformDataType.Vec2);
        var off = 0;
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "shadowsOn"), &off, ShaderUniformDataType.Int);
    }
}
