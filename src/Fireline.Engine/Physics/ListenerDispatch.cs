/*
 * Carries one event to the components that listen for it; callers make a separate call for each
 * side that should hear. The entry points check that the receiving collider is still in the world,
 * then pass the event to its own object first and to its body's object second. The phase or the
 * enter flag picks the callback, and also the stage name under which an exception is reported. No
 * state is kept between calls.
 */
using Fireline.Engine.Core;

namespace Fireline.Engine.Physics;

/// <summary>
/// Hands contact and trigger news to the listening components of a collider's object (and of its
/// body's root object when that is another one). A listener that throws is logged like any other
/// component stage and the rest still hear.
/// </summary>
internal static class ListenerDispatch
{
    public static void Collision(Collider self, in Collision collision, ContactPhase phase)
    {
        // A side that already left the world hears nothing more.
        if (!self.IsInWorld)
            return;
        ToCollisionListeners(self.GameObject, collision, phase);
        // A collider on the body's own object was served by the line above; without this
        // comparison its listeners would hear the same contact twice.
        if (self.Attached is { } body && body.GameObject != self.GameObject)
            ToCollisionListeners(body.GameObject, collision, phase);
    }

    /// <summary>
    /// Only the receiving side is checked, so a listener can be handed an other that is no longer
    /// in the world.
    /// </summary>
    public static void Trigger(Collider self, Collider other, bool enter)
    {
        if (!self.IsInWorld)
            return;
        ToTriggerListeners(self.GameObject, other, enter);
        if (self.Attached is { } body && body.GameObject != self.GameObject)
            ToTriggerListeners(body.GameObject, other, enter);
    }

    private static void ToCollisionListeners(GameObject target, in Collision collision, ContactPhase phase)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Enabled state is read just before each call, so a component switched off by an
            // earlier listener in this round is passed over.
            if (components[i] is not ICollisionListener listener || !components[i].IsEnabledInWorld)
                continue;
            // The try sits inside the loop, so an exception costs only that component its
            // callback.
            try
            {
                switch (phase)
                {
                    case ContactPhase.Enter:
                        listener.OnCollisionEnter(collision);
                        break;
                    case ContactPhase.Stay:
                        listener.OnCollisionStay(collision);
                        break;
                    default:
                        listener.OnCollisionExit(collision);
                        break;
                }
            }
            catch (Exception exception)
            {
                target.Runtime.Lifecycle.Report(components[i], StageName(phase), exception);
            }
        }
    }

    private static void ToTriggerListeners(GameObject target, Collider other, bool enter)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ITriggerListener listener || !components[i].IsEnabledInWorld)
                continue;
            try
            {
                if (enter)
                    listener.OnTriggerEnter(other);
                else
                    listener.OnTriggerExit(other);
            }
            catch (Exception exception)
            {
                target.Runtime.Lifecycle.Report(components[i], enter ? "OnTriggerEnter" : "OnTriggerExit", exception);
            }
        }
    }

    /// <summary>
    /// Each name must match the callback chosen in the switch above, as the error report identifies
    /// the failing stage by it.
    /// </summary>
    private static string StageName(ContactPhase phase) =>
        phase switch
        {
            ContactPhase.Enter => "OnCollisionEnter",
            ContactPhase.Stay => "OnCollisionStay",
            _ => "OnCollisionExit",
        };
}
