namespace Merival.Engine.Tests;

/// <summary>Builds collider objects for the physics tables: a shape name, a pose and optional settings.</summary>
internal static class Shapes
{
    public static Collider Make(string shape, Vector3 position, Vector3? euler = null, Vector3? scale = null, string name = "")
    {
        var obj = new SceneObject(name == "" ? shape : name);
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler ?? Vector3.Zero;
        obj.Transform.LocalScale = scale ?? Vector3.One;
        switch (shape)
        {
            case "box":
                return obj.AddComponent<BoxCollider>();
            case "sphere":
                return obj.AddComponent<SphereCollider>();
            case "capsuleY":
                return obj.AddComponent<CapsuleCollider>();
            case "capsuleX":
                CapsuleCollider capsule = obj.AddComponent<CapsuleCollider>();
                capsule.Direction = CapsuleDirection.X;
                return capsule;
            case "quad":
                MeshCollider mesh = obj.AddComponent<MeshCollider>();
                mesh.Mesh = Quad();
                return mesh;
            default:
                throw new ArgumentException(shape);
        }
    }

    /// <summary>A unit square in the local x-y plane whose front faces -Z (toward a camera looking along +Z).</summary>
    public static Mesh Quad() => new("quad")
    {
        Vertices = [new(-0.5f, -0.5f, 0f), new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f), new(0.5f, -0.5f, 0f)],
        Triangles = [0, 1, 2, 0, 2, 3],
    };
}
