/*
 * Stores each callback's argument in a list, in order of arrival, so a test can run the simulation
 * first and count or inspect the events afterwards.
 */
using Engine.Physics;
using Engine.Scene;

namespace Engine.Tests.Physics;

/// <summary>Collects the contact and trigger callbacks its node receives.</summary>
internal sealed class ContactRecorder : Component, ICollisionHandler, ITriggerHandler
{
    public readonly List<Collision> Enters = new();
    public readonly List<Collision> Exits = new();
    public readonly List<Collider> TriggerEnters = new();
    public readonly List<Collider> TriggerExits = new();
    public Action<Collision>? OnEnter;

    public void OnCollisionEnter(Collision collision)
    {
        // Recorded before OnEnter runs, so the entry is there even when that callback destroys the
        // node.
        Enters.Add(collision);
        OnEnter?.Invoke(collision);
    }

    public void OnCollisionExit(Collision collision) => Exits.Add(collision);
    public void OnTriggerEnter(Collider other) => TriggerEnters.Add(other);
    public void OnTriggerExit(Collider other) => TriggerExits.Add(other);
}
