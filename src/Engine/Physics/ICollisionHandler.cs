namespace Engine.Physics;

/// <summary>
/// Implemented by a component on a collider's node (or on its body's node) to hear about solid contacts.
/// Called after the physics step, so handlers may move, disable or destroy anything.
/// </summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collision collision);

    void OnCollisionExit(Collision collision) { }
}
