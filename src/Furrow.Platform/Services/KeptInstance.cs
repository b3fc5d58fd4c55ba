using Furrow.Platform.Objects;

namespace Furrow.Platform.Services;

/// <summary>A component the platform makes on first use and keeps across scene loads, one per running engine.</summary>
internal static class KeptInstance
{
    public static T Get<T>(ref T? cached, Func<T> create)
        where T : Component
    {
        if (LiveCheck.IsLive(cached))
        {
            return cached;
        }

        cached = create();
        return cached;
    }
}
