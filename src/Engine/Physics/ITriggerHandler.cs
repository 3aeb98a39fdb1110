namespace Engine.Physics;

/// <summary>Implemented by a component on a trigger's node, or on a node touching one, to hear about overlaps.</summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);

    void OnTriggerExit(Collider other) { }
}
