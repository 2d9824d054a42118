namespace Fireline.Engine.Physics;

/// <summary>
/// A component that hears when a trigger collider on its object starts or stops overlapping another
/// collider, or when its own solid collider enters or leaves someone else's trigger. At least one of
/// the two must belong to a body. Called on the main thread after each physics step.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);

    void OnTriggerExit(Collider other);
}
