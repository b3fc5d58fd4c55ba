using Furrow.Platform;
using Furrow.Platform.Objects;

namespace Furrow.Core;

/// <summary>Whether a kept singleton still belongs to the running engine's loaded scenes.</summary>
internal static class LiveCheck
{
    public static bool IsLive(Component? c) =>
        c is { IsDestroyed: false } && c.GameObject.Scene is { } scene && Engine.Current.Scenes.LiveScenes.Contains(scene);
}
