namespace Fireline.Engine.Physics;

/// <summary>
/// A component that hears about solid contacts of the colliders on its object (and, on a body's root
/// object, of the body's child colliders). Called on the main thread after each physics step.
/// </summary>
public interface ICollisionListener
{
    void OnCollisionEnter(in Collision collision);

    /// <summary>Every step the pair keeps touching while either side is awake.</summary>
    void OnCollisionStay(in Collision collision) { }

    /// <summary>The pair stopped touching, or the other side left the world.</summary>
    void OnCollisionExit(in Collision collision) { }
}
