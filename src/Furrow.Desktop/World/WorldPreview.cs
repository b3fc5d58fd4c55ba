/*
 * Runs one scene in its own raylib window, as a single loop that polls input, steps the engine,
 * then draws the world and the on-screen controls over it. Run owns the window and the renderer,
 * and ReadInput copies raylib's device state into the engine's InputState before each step. The
 * loop ends when the window is closed, the app asks to quit or the frame limit is reached, and a
 * summary is then logged.
 */
using System.Numerics;
using Furrow.Platform;
using Furrow.Platform.Input;
using Furrow.Platform.Rendering;
using Furrow.Platform.Services;
using Furrow.Platform.Vehicles;
using Raylib_cs;

namespace Furrow.Desktop.World;

/// <summary>
/// A bare window loop for one 3D scene, for looking at the world before the game's window host
/// exists: keyboard, mouse and gamepad into the engine, the world and the on-screen controls drawn.
/// Options: a graphics level, a scripted drive, and a screenshot after a number of frames.
/// </summary>
public static class WorldPreview
{
    /// <summary>
    /// Frames of zero or less sets no limit, and Screenshot is written only when that limit is
    /// reached.
    /// </summary>
    public sealed record Options(string Scene, int Quality, int Frames, string? Screenshot, float Throttle, float Steer, int Width = 1280, int Height = 720);

    public static int Run(Engine engine, Options options)
    {
        var level = GraphicsLevel.For(options.Quality);
        if (level.Msaa > 0)
        {
            // Raylib reads this flag while creating the window, so it has to come before
            // InitWindow.
            Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        }

        Raylib.InitWindow(options.Width, options.Height, "Furrow");
        // A target of 0 lifts the frame cap, so a screenshot run finishes as fast as it can draw.
        Raylib.SetTargetFPS(options.Screenshot is null ? 60 : 0);
        // WorldRenderer reads this level from the engine on each draw.
        engine.App.QualityLevel = options.Quality;
        engine.Scenes.LoadSceneNow(options.Scene);
        // Needs the GL context that InitWindow made.
        var renderer = new WorldRenderer();
        var frame = 0;
        var fpsSum = 0.0;
        var scripted = options.Throttle != 0f || options.Steer != 0f;
        while (!Raylib.WindowShouldClose() && !engine.App.QuitRequested)
        {
            ReadInput(engine.Input);
            if (scripted)
            {
                VehicleAutomation.Drive(options.Throttle, options.Steer);
            }

            // With a screenshot the step is fixed, so frame 120 shows the scene after 2 simulated
            // seconds however slow the machine.
            engine.Step(options.Screenshot is null ? Raylib.GetFrameTime() : 1f / 60f);
            Raylib.BeginDrawing();
            renderer.Draw(engine, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            OnScreenControlsOverlay.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            Raylib.DrawFPS(10, 10);
            Raylib.EndDrawing();
            frame++;
            // The first 60 frames stay out of the mean; a shorter run reports 0.
            if (frame > 60)
            {
                // This averages rates, not times: frames of 10 ms and 20 ms give 75 FPS. The floor
                // avoids dividing by zero.
                fpsSum += 1.0 / Math.Max(Raylib.GetFrameTime(), 1e-4);
            }

            if (options.Frames > 0 && frame >= options.Frames)
            {
                if (options.Screenshot is not null)
                {
                    Raylib.TakeScreenshot(options.Screenshot);
                }

                break;
            }
        }

        Log.Info($"Preview: level {level.Name}, {renderer.DrawCalls} draw calls, mean {fpsSum / Math.Max(frame - 60, 1):F0} FPS over {frame} frames.");
        // Frees GPU resources while the context still exists.
        renderer.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    private static void ReadInput(InputState input)
    {
        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetKey(Key.Up, Raylib.IsKeyDown(KeyboardKey.Up));
        input.SetKey(Key.Down, Raylib.IsKeyDown(KeyboardKey.Down));
        input.SetKey(Key.Left, Raylib.IsKeyDown(KeyboardKey.Left));
        input.SetKey(Key.Right, Raylib.IsKeyDown(KeyboardKey.Right));
        input.SetKey(Key.W, Raylib.IsKeyDown(KeyboardKey.W));
        input.SetKey(Key.A, Raylib.IsKeyDown(KeyboardKey.A));
        input.SetKey(Key.S, Raylib.IsKeyDown(KeyboardKey.S));
        input.SetKey(Key.D, Raylib.IsKeyDown(KeyboardKey.D));
        input.SetKey(Key.Space, Raylib.IsKeyDown(KeyboardKey.Space));
        input.SetKey(Key.Escape, Raylib.IsKeyDown(KeyboardKey.Escape));
        input.GamepadConnected = Raylib.IsGamepadAvailable(0);
        if (input.GamepadConnected)
        {
            input.LeftStick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            input.RightStickX = Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX);
            // Maps the trigger axis from -1..1 to 0..1: released (-1) gives 0, halfway (0) gives
            // 0.5.
            input.LeftTrigger = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1f) * 0.5f;
            input.RightTrigger = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1f) * 0.5f;
            input.SetButton(Furrow.Platform.Input.GamepadButton.A, Raylib.IsGamepadButtonDown(0, Raylib_cs.GamepadButton.RightFaceDown));
        }
    }
}
