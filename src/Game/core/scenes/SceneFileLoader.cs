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
        SceneObject[] roots = file.Roots.Select(root => builder.Build(root, null)).ToArray();
        // Screens are found once every object stands, as one may come after its camera in the file.
        foreach ((Camera camera, string screen) in builder.Pictures) ScenePictures.show(camera, screen, roots);
        return roots;
    }

    /// <summary>One load: shares a mesh per primitive and size and a material per colour, highlight and name among the objects it makes.</summary>
    private sealed class Builder(Level level)
    {
        private readonly Dictionary<(PrimitiveType, Vector3, Vector3), Mesh> meshes = new();
        private readonly Dictionary<(Color32, float, string?), Material> materials = new();
        private BlockGlyphs? glyphs;

        /// <summary>The picture cameras made so far, each with the name of its screen.</summary>
        public List<(Camera Camera, string Screen)> Pictures { get; } = new();

        public SceneObject Build(SceneNode node, Transform? parent)
        {
            var obj = new SceneObject(node.Name, parent) { Tag = node.Tag, Layer = LayerOf(node) };
            Transform transform = obj.Transform;
            transform.LocalPosition = node.Position;
            transform.LocalEulerAngles = node.EulerAngles;
            transform.LocalScale = node.Scale;
            if (node.Mesh != null) AddMesh(obj, node.Mesh);
            if (node.Label != null) AddLabel(obj, node.Label);
            if (node.Collider != null) AddCollider(obj, node.Collider);
            if (node.Light is SceneLight light)
            {
                var lamp = obj.AddComponent<Light>();
                (lamp.Type, lamp.Color, lamp.Intensity) = (light.Type, light.Color, light.Intensity);
                if (light.Type == LightType.Point) lamp.Range = light.Range;
                // The inventory's copies and a picked-up note take the item camera's own light, not the level's.
                lamp.CullingMask = ~Layers.GetMask(GameLayers.ITEM, GameLayers.NOTE);
            }
            if (node.Effect != null && StandInEffects.instantiate(node.Effect) is SceneObject effect)
            {
                // Named as its object, so that a search for one copy's name never lands inside another copy.
                effect.Name = node.Name;
                effect.Transform.SetParent(transform, false);
            }
            if (node.Picture is ScenePicture picture) Pictures.Add((ScenePictures.addCamera(obj, picture), picture.Screen));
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
            var key = (mesh.Primitive, mesh.Center, mesh.Size);
            if (!meshes.TryGetValue(key, out Mesh? shared))
            {
                shared = Shaped(MeshPrimitives.Create(mesh.Primitive), mesh.Center, mesh.Size);
                meshes.Add(key, shared);
            }
            var look = (mesh.Color, mesh.Highlight, mesh.Material);
            if (!materials.TryGetValue(look, out Material? material))
            {
                // A named stand-in material (a striped fuse) keeps its own look; any other name only names the colour's material.
                material = mesh.Material is string named && StandInMaterials.find(named) is Material standIn
                    ? new Material(standIn)
                    : new Material(mesh.Material ?? SceneFileSyntax.ColorText(mesh.Color))
                    {
                        Color = mesh.Color,
                        RenderMode = mesh.Color.A < 255 ? MaterialRenderMode.Transparent : MaterialRenderMode.Opaque,
                    };
                if (mesh.Highlight != 0f) material.SetFloat(LevelBase.HIGHLIGHT_PROPERTY, mesh.Highlight);
                materials.Add(look, material);
            }
            obj.AddComponent<MeshFilter>().SharedMesh = shared;
            obj.AddComponent<MeshRenderer>().SharedMaterial = material;
        }

        private void AddLabel(SceneObject obj, SceneLabel label)
        {
            glyphs ??= LoadGlyphs();
            foreach (string missing in glyphs.Missing(label.Text))
                Log.Warning($"Scene '{level.name}': the label of '{obj.Name}' has no glyph '{missing}' and shows a box for it");
            Texture2D texture = glyphs.Render(label.Text, label.Color);
            float width = BlockGlyphs.QuadWidth(label.Text, label.Height);
            obj.AddComponent<MeshFilter>().SharedMesh = Shaped(MeshPrimitives.Create(PrimitiveType.Quad), Vector3.Zero, new Vector3(width, label.Height, 1f));
            obj.AddComponent<MeshRenderer>().SharedMaterial = new Material("Label " + label.Text)
            {
                MainTexture = texture,
                RenderMode = MaterialRenderMode.Transparent,
            };
        }

        private BlockGlyphs LoadGlyphs()
        {
            string? text = Resources.LoadText(BlockGlyphs.ResourcePath);
            if (text == null) return BlockGlyphs.Empty;
            if (BlockGlyphs.TryRead(text, out BlockGlyphs sheet, out string error)) return sheet;
            Log.Error($"Glyph sheet '{BlockGlyphs.ResourcePath}' is damaged, {error}");
            return BlockGlyphs.Empty;
        }

        /// <summary>The mesh stretched by the size and moved to the centre; normals follow the stretch.</summary>
        private static Mesh Shaped(Mesh mesh, Vector3 center, Vector3 size)
        {
            if (center == Vector3.Zero && size == Vector3.One) return mesh;
            mesh.Vertices = mesh.Vertices.Select(v => v * size + center).ToArray();
            mesh.Normals = mesh.Normals.Select(n => Stretch(n, size)).ToArray();
            mesh.RecalculateBounds();
            return mesh;
        }

        private static Vector3 Stretch(Vector3 normal, Vector3 size)
        {
            // Normals scale by the inverse of the stretch; a flattened axis keeps only its own direction.
            var n = new Vector3(
                size.X == 0 ? normal.X : normal.X / size.X,
                size.Y == 0 ? normal.Y : normal.Y / size.Y,
                size.Z == 0 ? normal.Z : normal.Z / size.Z);
            return n == Vector3.Zero ? normal : Vector3.Normalize(n);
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
