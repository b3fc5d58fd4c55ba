using Furrow.Core.Load;
using Furrow.Platform.Objects;
using Furrow.Platform.Vehicles;

namespace Furrow.Core.Replay;

/// <summary>The objects a recording of the rig follows, in a fixed order: the tractor, its trailer, then each item on the trailer.</summary>
internal static class RigTracks
{
    public static Transform[] Of(Transform tractor, TrailerHitch? trailer)
    {
        var list = new List<Transform> { tractor };
        if (trailer is not null)
        {
            list.Add(trailer.Transform);
            foreach (var child in trailer.Transform.Children)
            {
                if (child.GameObject.GetComponent<CargoItem>() is not null)
                {
                    list.Add(child);
                }
            }
        }

        return list.ToArray();
    }
}
