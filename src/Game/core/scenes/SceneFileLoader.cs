namespace Merival;

/// <summary>
/// Turns a scene file into engine objects: the hierarchy with local poses, tags, layers and active flags,
/// block-out meshes and colliders, hint-track markers (<see cref="LevelObjectId"/>), and the level's root
/// with a <see cref="LevelContainer"/> whose description is made from the file's instances.
/// </summary>
public static class SceneFileLoader
{
    /// <summary>
    /// Reads a scene file resource and builds it in the scene being built (or the active one). False, with
    /// the reason in the log and nothing built, when the file is missing or damaged.
    /// </summary>
    public static bool Load(string resourcePath, string levelName)
    {
        string? text = Resources.LoadText(resourcePath);
        if (text == null) return false;
        if (!SceneFileReader.TryRead(text, out SceneFile file, out string error))
        {
            Log.Error($"Scene file '{resourcePath}' is damaged, {error}");
            return false;
        }
        Build(file, levelName);
        return true;
    }

    /// <summary>Creates the file's objects and returns its root objects, in file order.</summary>
    public static SceneObject[] Build(SceneFile file, string levelName)
    {
        var builder = new Builder(file.ToLevel(levelName));
        return file.Roots.Select(root => builder.Build(root, null)).ToArray();
    }

    /// <summary>One load: shares a mesh per primitive and a material per colour among the objects it makes.</summary>
    private sealed class Builder(Level level)
    {
        private readonly Dictionary<PrimitiveType, Mesh> meshes = new();
        private readonly Dictionary<Color32, Material> materials = new();

        public SceneObject Build(SceneNode node, Transform? parent)
        {
            var obj = new SceneObject(node.Name, parent) { Tag = node.Tag, Layer = LayerOf(node) };
            Transform transform = obj.Transform;
            transform.LocalPosition = node.Position;
            transform.LocalEulerAngles = node.EulerAngles;
            transform.LocalScale = node.Scale;
            if (node.Mesh != null) AddMesh(obj, node.Mesh);
            if (node.Collider != null) AddCollider(obj, node.Collider);
            if (node.LevelObjectId is int id) obj.AddComponent<LevelObjectId>().id = id;
            if (node.LevelId is int levelId)
            {
                var container = obj.AddComponent<LevelContainer>();
                container.levelId = levelId;
                container.levelData = level;
            }
            foreach (SceneNode child in node.Children) Build(child, transform);
            if (!node.Active) obj.SetActive(false);
            return obj;
        }

        private int LayerOf(SceneNode node)
        {
            int layer = Layers.NameToLayer(node.Layer);
            if (layer >= 0) return layer;
            Log.Warning($"Scene '{level.name}': object '{node.Name}' names the unknown layer '{node.Layer}' and stays on the default layer");
            return Layers.Default;
        }

        private void AddMesh(SceneObject obj, SceneMesh mesh)
        {
            if (!meshes.TryGetValue(mesh.Primitive, out Mesh? shared))
            {
                shared = MeshPrimitives.Create(mesh.Primitive);
                meshes.Add(mesh.Primitive, shared);
            }
            if (!materials.TryGetValue(mesh.Color, out Material? material))
            {
                material = new Material(SceneFileSyntax.ColorText(mesh.Color))
                {
                    Color = mesh.Color,
                    RenderMode = mesh.Color.A < 255 ? MaterialRenderMode.Transparent : MaterialRenderMode.Opaque,
                };
                materials.Add(mesh.Color, material);
            }
            obj.AddComponent<MeshFilter>().SharedMesh = shared;
            obj.AddComponent<MeshRenderer>().SharedMaterial = material;
        }

        private static void AddCollider(SceneObject obj, SceneCollider collider)
        {
            if (collider.Shape == SceneColliderShape.Box)
            {
                var box = obj.AddComponent<BoxCollider>();
                box.Center = collider.Center;
                box.Size = collider.Size;
            }
            else
            {
                var sphere = obj.AddComponent<SphereCollider>();
                sphere.Center = collider.Center;
                sphere.Radius = collider.Radius;
            }
        }
    }
}
