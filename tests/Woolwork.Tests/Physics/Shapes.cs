/*
 * Builds one collider of a named kind on a new scene object, placing the object before the
 * collider is added, so that tests can work out contacts and distances from known sizes.
 */
using System.Numerics;
using Woolwork.Engine.Physics;
using Woolwork.Engine.Rendering;
using Woolwork.Engine.Scene;

namespace Woolwork.Tests.Physics;

/// <summary>
/// Colliders on fresh objects: "sphere" (radius 0.5), "box" (unit), "mesh" (a unit box mesh, convex),
/// "capsule" (radius 0.5 round the segment from y -0.5 to 0.5).
/// </summary>
internal static class Shapes
{
    public static Collider Make(string kind, Vector3 position, Vector3 euler = default, Vector3? scale = null, string? name = null)
    {
        var obj = new SceneObject(name ?? kind);
        obj.Transform.Position = position;
        obj.Transform.LocalEulerAngles = euler;
        // A null scale means full size; a plain default vector would be zero and flatten the
        // shape.
        obj.Transform.LocalScale = scale ?? Vector3.One;
        switch (kind)
        {
            case "sphere":
                return obj.AddComponent<SphereCollider>();
            case "box":
                return obj.AddComponent<BoxCollider>();
            case "mesh":
                // The mesh has to be in place before the collider is added, because a mesh volume
                // keeps its shape until rebuilt.
                obj.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Box(Vector3.One);
                return obj.AddComponent<MeshCollider>();
            case "capsule":
                var capsule = obj.AddComponent<CapsuleCollider>();
                // With the end balls the capsule spans y from -1 to 1 before scaling.
                capsule.From = new Vector3(0, -0.5f, 0);
                capsule.To = new Vector3(0, 0.5f, 0);
                return capsule;
            default:
                throw new ArgumentException(kind);
        }
    }
}
