/*
 * Gives tests a listener to add to an object, turning the events it hears into text in arrival
 * order so that a whole sequence can be compared at once.
 */
using Fireline.Engine.Core;
using Fireline.Engine.Physics;

namespace Fireline.Engine.Tests.Physics;

/// <summary>Writes every contact and trigger event its object hears as "phase:other", and keeps the first collision enter.</summary>
internal sealed class ContactJournal : Component, ICollisionListener, ITriggerListener
{
    public List<string> Lines { get; } = new();

    public Collision? FirstEnter { get; private set; }

    /// <summary>
    /// Counted instead of listed, since stays repeat with the steps and would swamp Lines.
    /// </summary>
    public int Stays { get; private set; }

    public void OnCollisionEnter(in Collision collision)
    {
        // Later enters appear in Lines but do not replace the first.
        FirstEnter ??= collision;
        Lines.Add("enter:" + collision.GameObject.Name);
    }

    public void OnCollisionStay(in Collision collision) => Stays++;

    public void OnCollisionExit(in Collision collision) => Lines.Add("exit:" + collision.GameObject.Name);

    public void OnTriggerEnter(Collider other) => Lines.Add("trigger-enter:" + other.GameObject.Name);

    public void OnTriggerExit(Collider other) => Lines.Add("trigger-exit:" + other.GameObject.Name);
}
