/*
 * Appends contact-enter, trigger-enter and trigger-exit callbacks to three lists in the order they
 * arrive and never clears them, so a test can count them over a whole run of steps.
 */
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Keeps every physics callback its object receives.</summary>
public sealed class PhysicsRecorder : Behaviour
{
    public List<Contact> Contacts { get; } = new();
    public List<Collider> Entered { get; } = new();
    public List<Collider> Exited { get; } = new();

    protected internal override void OnContactEnter(Contact contact) => Contacts.Add(contact);
    protected internal override void OnTriggerEnter(Collider other) => Entered.Add(other);
    protected internal override void OnTriggerExit(Collider other) => Exited.Add(other);
}
