using Furrow.Platform.Objects;

namespace Furrow.Platform.Services;

/// <summary>A component the platform makes on first use and keeps across scene loads, one per running engine.</summary>
internal static class KeptInstance
{
    public static T Get<T>(Func<T> create)
        where T : Component
    {
        var slot = Engine.Current.Slot<T>();
        if (!LiveCheck.IsLive(slot.Value))
        {
            slot.Value = create();
        }

        return slot.Value;
    }
}
