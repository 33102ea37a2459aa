namespace Woolwork.Engine.Physics;

/// <summary>
/// Heard when a trigger contact ends because the volumes moved apart. A contact that ends
/// because a collider was disabled or destroyed is dropped without a call.
/// </summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}
