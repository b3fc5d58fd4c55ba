namespace Furrow.Platform.Physics;

/// <summary>The counterpart of <see cref="ITriggerEnterHandler"/> for a body leaving a trigger volume.</summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}
