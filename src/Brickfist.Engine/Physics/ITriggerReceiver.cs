namespace Brickfist.Engine.Physics;

/// <summary>
/// A component that hears colliders meeting a trigger collider of its object (or its object's collider meeting
/// a trigger). Checked once per frame after late update.
/// </summary>
public interface ITriggerReceiver
{
    void OnTriggerEnter(BoxCollider other);

    void OnTriggerExit(BoxCollider other)
    {
    }
}
