namespace Woolwork.Engine.Physics;

/// <summary>
/// Heard by the enabled components of both objects when their colliders begin to touch and at
/// least one of them is a trigger; once per contact, on the fixed step that finds it.
/// </summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}
