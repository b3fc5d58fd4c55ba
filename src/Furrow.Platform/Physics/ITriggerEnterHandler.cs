namespace Furrow.Platform.Physics;

/// <summary>
/// A component that hears about trigger entries: on a trigger's object it hears each body entering
/// (<paramref name="other"/> is the body's collider); on a body's object it hears each trigger the
/// body enters (<paramref name="other"/> is the trigger). One call per entry; leaving and entering
/// again calls again.
/// </summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}
