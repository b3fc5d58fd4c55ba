using System.Diagnostics.CodeAnalysis;

namespace Furrow.Platform.Objects;

/// <summary>
/// Whether a kept component (a singleton the game or the platform holds on to) still belongs to the
/// running engine's loaded scenes: not destroyed, not a template, and in a scene that is live now.
/// A component of an engine that has ended, or of a scene that was unloaded, is not.
/// </summary>
public static class LiveCheck
{
    public static bool IsLive([NotNullWhen(true)] Component? c) =>
        c is { IsDestroyed: false } && c.GameObject.IsLive && Engine.Current.Scenes.LiveScenes.Contains(c.GameObject.Scene!);
}
