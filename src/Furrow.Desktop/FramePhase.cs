namespace Furrow.Desktop;

/// <summary>The parts of a window frame that <see cref="FrameStopwatch"/> times, in the order a frame runs them.</summary>
internal enum FramePhase
{
    /// <summary>The engine's step: scripts, physics, the scene's own work.</summary>
    Simulation,

    /// <summary>The shadow map's pass, drawn and waited for.</summary>
    ShadowPass,

    /// <summary>The world's draw calls as the main thread makes them: culling and submission.</summary>
    WorldSubmit,

    /// <summary>The GL driver's work on the world, waited for.</summary>
    WorldRaster,

    /// <summary>Painting the HUD and menus.</summary>
    HudSubmit,

    /// <summary>The GL driver's work on the HUD, waited for.</summary>
    HudRaster,

    /// <summary>Showing the finished frame.</summary>
    Swap,

    /// <summary>The pacer's wait and reading input for the next frame.</summary>
    WaitAndInput,
}
