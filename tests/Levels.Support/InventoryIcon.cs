using Merival.Engine.UI;

namespace Merival.Levels.Tests;

/// <summary>
/// The picture an item's copy makes in an inventory slot, as the item camera sees it at rest in the first slot: a
/// grid of <see cref="CELLS"/> × <see cref="CELLS"/> points over the slot's frame, each taking the colour the copy
/// draws where the line of sight through it first meets it (its material's colour times its texture's, unlit: a
/// label's glyphs count, the see-through quad round them not), or none. Two items
/// carried at once are told apart by shape or by colour: their pictures differ in the cells where one draws and
/// the other not, or where both draw in colours more than <see cref="COLOUR_APART"/> apart (the length of the
/// difference of their red, green and blue, each 0 to 1); they look alike when such cells are fewer than
/// <see cref="SHARE_APART"/> of the cells either draws.
/// </summary>
public sealed class InventoryIcon
{
    public const int CELLS = 24;
    public const float COLOUR_APART = 0.25f;
    public const float SHARE_APART = 0.25f;

    private readonly Color?[] cells;

    private InventoryIcon(Color?[] cells) => this.cells = cells;

    /// <summary>The picture of the item in the inventory, its copy taken at its slot pose in the first slot.</summary>
    public static InventoryIcon Of(Item item)
    {
        SceneObject copy = item.gameObject!;
        (Vector3 position, Quaternion rotation, Vector3 scale) = CameraControls.slotPose(item);
        Matrix4x4 atRest = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position)
            * CameraControls.inventorySlotPositions[0]!.Transform.LocalToWorldMatrix;
        Matrix4x4 toCopy = copy.Transform.WorldToLocalMatrix;
        Drawn[] meshes = copy.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.IsActiveAndEnabled && r.Mesh != null && r.SharedMaterial is { Color.A: > 0f })
            .Select(r =>
            {
                Matrix4x4 world = r.SceneObject.Transform.LocalToWorldMatrix * toCopy * atRest;
                return new Drawn(r.Mesh!.Vertices.Select(v => Vector3.Transform(v, world)).ToArray(), r.Mesh.Triangles, r.Mesh.Uv, r.SharedMaterial!);
            }).ToArray();

        Camera camera = CameraControls.itemCamera!.GetComponent<Camera>()!;
        Rect frame = ((RectTransform)InGameUI.slots[0].Transform).WorldRect;
        var cells = new Color?[CELLS * CELLS];
        for (int y = 0; y < CELLS; y++)
        for (int x = 0; x < CELLS; x++)
        {
            Ray ray = camera.ScreenPointToRay(new Vector2(frame.X + (x + 0.5f) * frame.Width / CELLS, frame.Y + (y + 0.5f) * frame.Height / CELLS));
            float nearest = float.MaxValue;
            foreach (Drawn mesh in meshes)
                for (int t = 0; t + 2 < mesh.Triangles.Length; t += 3)
                {
                    int a = mesh.Triangles[t], b = mesh.Triangles[t + 1], c = mesh.Triangles[t + 2];
                    if (Meets(ray, mesh.Points[a], mesh.Points[b], mesh.Points[c]) is not (float d, float u, float v) || d >= nearest) continue;
                    if (mesh.ColourAt(a, b, c, u, v) is Color colour) (nearest, cells[y * CELLS + x]) = (d, colour);
                }
        }
        return new InventoryIcon(cells);
    }

    /// <summary>The share of the cells either picture draws in which the two differ (0 for one picture twice).</summary>
    public float Apart(InventoryIcon other)
    {
        int drawn = 0, differ = 0;
        for (int i = 0; i < cells.Length; i++)
        {
            if (cells[i] is not Color a)
            {
                if (other.cells[i] is null) continue;
                drawn++;
                differ++;
                continue;
            }
            drawn++;
            if (other.cells[i] is not Color b || Distance(a, b) > COLOUR_APART) differ++;
        }
        return drawn == 0 ? 0f : (float)differ / drawn;
    }

    /// <summary>The share of the picture's cells that draw a colour near the given one (within <see cref="COLOUR_APART"/>).</summary>
    public float Share(Color colour) => (float)cells.Count(c => c is Color drawn && Distance(drawn, colour) <= COLOUR_APART) / cells.Length;

    /// <summary>Whether the two pictures look alike: they differ in fewer than <see cref="SHARE_APART"/> of their cells.</summary>
    public bool Alike(InventoryIcon other) => Apart(other) < SHARE_APART;

    private static float Distance(Color a, Color b) => new Vector3(a.R - b.R, a.G - b.G, a.B - b.B).Length();

    /// <summary>A mesh of the copy as it stands in the slot: its points in the world, its triangles and texture places, its material.</summary>
    private sealed record Drawn(Vector3[] Points, int[] Triangles, Vector2[] Uv, Material Material)
    {
        /// <summary>
        /// The colour drawn at a point of a triangle (u and v along its second and third corners): the material's,
        /// times its texture's there where it has one; none where the texture is see-through (a label's quad
        /// between its glyphs).
        /// </summary>
        public Color? ColourAt(int a, int b, int c, float u, float v)
        {
            Color colour = Material.Color;
            if (Material.MainTexture is not Texture2D texture || Uv.Length != Points.Length) return colour;
            Vector2 at = Uv[a] * (1f - u - v) + Uv[b] * u + Uv[c] * v;
            Color32 texel = texture.GetPixel((int)(at.X * texture.Width), (int)(at.Y * texture.Height));
            if (texel.A < 128) return null;
            return new Color(colour.R * texel.R / 255f, colour.G * texel.G / 255f, colour.B * texel.B / 255f, colour.A);
        }
    }

    /// <summary>
    /// How far along the ray it meets the triangle, from either side, and where on it (along its second and third
    /// corners); none when it misses (Möller and Trumbore).
    /// </summary>
    private static (float, float, float)? Meets(Ray ray, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 ab = b - a, ac = c - a;
        Vector3 p = Vector3.Cross(ray.Direction, ac);
        float det = Vector3.Dot(ab, p);
        if (MathF.Abs(det) < 1e-12f) return null;
        Vector3 s = ray.Origin - a;
        float u = Vector3.Dot(s, p) / det;
        if (u is < 0f or > 1f) return null;
        Vector3 q = Vector3.Cross(s, ab);
        float v = Vector3.Dot(ray.Direction, q) / det;
        if (v < 0f || u + v > 1f) return null;
        float d = Vector3.Dot(ac, q) / det;
        return d > 0f ? (d, u, v) : null;
    }
}
