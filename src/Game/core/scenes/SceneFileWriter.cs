/*
 * Builds the text of a scene depth first in one StringBuilder. Write puts down the header and
 * calls WriteNode for each root, which checks the node, writes its lines and then calls itself for
 * the children. The limits in Check and the order of the lines follow what SceneFileReader
 * accepts, so a change to one side usually needs the same change on the other. The text is
 * returned only at the end, so a refused node yields an exception and no partial text.
 */
using System.Text;
using static Merival.SceneFileSyntax;
using Keyword = Merival.SceneFileSyntax.Keyword;

namespace Merival;

/// <summary>
/// Writes a scene file in its one canonical form: properties in a fixed order, defaults left out, numbers in
/// their shortest exact spelling, so that a scene written twice is the same text and diffs stay small.
/// A value the reader could not take back (a name with a ".", a tag word with a space, a number that is not
/// finite, a negative collider size) is refused with an <see cref="ArgumentException"/> rather than written.
/// </summary>
public static class SceneFileWriter
{
    /// <summary>
    /// A scene without roots gives the header line alone, which the reader accepts as an empty
    /// scene. The blank line before each root is only for people; the reader skips it.
    /// </summary>
    public static string Write(SceneFile scene)
    {
        var text = new StringBuilder();
        text.Append(Header).Append(' ').Append(FormatVersion).Append('\n');
        foreach (SceneNode root in scene.Roots)
        {
            text.Append('\n');
            WriteNode(text, root, 0);
        }
        return text.ToString();
    }

    private static void WriteNode(StringBuilder text, SceneNode node, int depth)
    {
        // Checking comes before any line of this node is written, so the formatting below can
        // count on finite numbers and valid names.
        Check(node);
        Line(text, depth, Keyword.Object, node.Name);
        int inner = depth + 1;
        // A value is left out when it equals the one a new SceneNode starts with, because the
        // reader then leaves that default in place. Changing a default there changes what a
        // missing line means.
        if (node.Position != Vector3.Zero) Line(text, inner, Keyword.Position, VectorText(node.Position));
        if (node.EulerAngles != Vector3.Zero) Line(text, inner, Keyword.Rotation, VectorText(node.EulerAngles));
        if (node.Scale != Vector3.One) Line(text, inner, Keyword.Scale, VectorText(node.Scale));
        if (!node.Active) Line(text, inner, Keyword.Inactive, null);
        if (node.Tag != DefaultTag) Line(text, inner, Keyword.Tag, node.Tag);
        if (node.Layer != DefaultLayer) Line(text, inner, Keyword.Layer, node.Layer);
        // The mesh line must precede highlight and material: the reader refuses both while the
        // object has no mesh.
        if (node.Mesh != null) Line(text, inner, Keyword.Mesh, MeshText(node.Mesh));
        if (node.Mesh is { Highlight: not 0f } glowing) Line(text, inner, Keyword.Highlight, NumberText(glowing.Highlight));
        if (node.Mesh?.Material is string material) Line(text, inner, Keyword.Material, material);
        if (node.Label is SceneLabel label) Line(text, inner, Keyword.Label, ColorText(label.Color) + " " + NumberText(label.Height) + " " + label.Text);
        if (node.Collider != null) Line(text, inner, Keyword.Collider, ColliderText(node.Collider));
        if (node.Light is SceneLight light) Line(text, inner, Keyword.Light, LightText(light));
        if (node.Effect != null) Line(text, inner, Keyword.Effect, node.Effect);
        if (node.Picture is ScenePicture picture)
            Line(text, inner, Keyword.Picture, NumberText(picture.FieldOfView) + " " + IntText(picture.Size) + " " + picture.Screen);
        if (node.LevelId is int levelId) Line(text, inner, Keyword.LevelContainer, IntText(levelId));
        if (node.LevelObjectId is int id) Line(text, inner, Keyword.LevelObjectId, IntText(id));
        // Must come before the children. For a node at depth 0 the instance line is at 1 and its
        // entries at 2; the first child, again at 1, closes the block for the reader.
        if (node.Instance != null) WriteInstance(text, node.Instance, inner);
        foreach (SceneNode child in node.Children) WriteNode(text, child, inner);
    }

    private static void WriteInstance(StringBuilder text, SceneInstance instance, int depth)
    {
        // Written even when the instance is empty, so that an empty instance does not read back as
        // null.
        Line(text, depth, Keyword.Instance, null);
        foreach (Tag tag in instance.Tags)
            Line(text, depth + 1, Keyword.Tag, string.Join(" ", tag.properties.Prepend(tag.name)));
        // An empty list gets no line because the reader refuses groups without ids.
        if (instance.Groups.Count > 0)
            Line(text, depth + 1, Keyword.Groups, string.Join(" ", instance.Groups.Select(IntText)));
        // Frames keep their list order, since a keyframe's position in the list decides which
        // state it belongs to.
        foreach (SceneFrame frame in instance.Frames)
            Line(text, depth + 1, Keyword.Frame, VectorText(frame.Position) + " " + VectorText(frame.EulerAngles) + " " + VectorText(frame.Scale));
    }

    /// <summary>
    /// Throws at the first rule broken. Each optional part is tested for null first, since its
    /// condition reads the part's members.
    /// </summary>
    private static void Check(SceneNode node)
    {
        string where = $"object '{node.Name}'";
        Require(IsName(node.Name), where + ": a name needs no \".\", no control characters and no space at either end");
        Require(IsLineValue(node.Tag) && IsLineValue(node.Layer), where + ": its tag and layer must be one line without outer spaces");
        Require(Finite(node.Position, node.EulerAngles, node.Scale), where + ": its pose must be finite");
        if (node.Mesh is SceneMesh m)
            Require(Finite(m.Center, m.Size) && m.Size.X >= 0 && m.Size.Y >= 0 && m.Size.Z >= 0 && float.IsFinite(m.Highlight),
                where + ": its mesh must be finite and not negative");
        if (node.Mesh?.Material is string named) Require(IsWord(named), where + ": a material is named by one word");
        if (node.Label is SceneLabel l)
        {
            Require(node.Mesh == null, where + ": both a mesh and a label");
            Require(IsLineValue(l.Text) && float.IsFinite(l.Height) && l.Height > 0, where + ": its label must be one line of text with a height above zero");
        }
        // The range is checked for point lights only, as LightText writes it for no other type.
        if (node.Light is SceneLight lamp)
            Require(float.IsFinite(lamp.Intensity) && lamp.Intensity >= 0 && (lamp.Type != LightType.Point || (float.IsFinite(lamp.Range) && lamp.Range > 0)),
                where + ": its light needs an intensity of zero or more and, for a point light, a range above zero");
        if (node.Effect != null) Require(IsWord(node.Effect), where + ": an effect is named by one word");
        // The screen must pass both tests: IsName rules out a ".", IsWord rules out inner spaces,
        // which would split it into more values than the reader takes.
        if (node.Picture is ScenePicture p)
            Require(float.IsFinite(p.FieldOfView) && p.FieldOfView > 0 && p.FieldOfView < 180 && p.Size is >= 1 and <= ScenePictures.MaxSize && IsName(p.Screen) && IsWord(p.Screen),
                where + ": its picture needs a field of view between 0 and 180, a size of 1 to " + ScenePictures.MaxSize + " pixels and a screen named by one word");
        // Size and radius are both checked whatever the shape, so the one that is not written must
        // also be finite and not negative.
        if (node.Collider is SceneCollider c)
            Require(Finite(c.Center, c.Size) && float.IsFinite(c.Radius) && c.Radius >= 0 && c.Size.X >= 0 && c.Size.Y >= 0 && c.Size.Z >= 0,
                where + ": its collider must be finite and not negative");
        // Leaves early for nodes without an instance, so a new check on any other part of the node
        // belongs above this line.
        if (node.Instance is not SceneInstance instance) return;
        Require(instance.Tags.All(t => IsWord(t.name) && t.properties.All(IsWord)), where + ": instance tags are single words");
        Require(instance.Frames.All(f => Finite(f.Position, f.EulerAngles, f.Scale)), where + ": its frames must be finite");
    }

    private static bool Finite(params Vector3[] vectors) =>
        vectors.All(v => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z));

    /// <summary>
    /// The message continues the sentence begun here, so callers start it with the object's name.
    /// It is built on every call, even when the condition holds.
    /// </summary>
    private static void Require(bool condition, string message)
    {
        if (!condition) throw new ArgumentException("A scene file cannot hold " + message);
    }

    /// <summary>
    /// Centre and size are written together or not at all, because the reader takes two or eight
    /// values. A mesh with only its size changed still gets its zero centre written.
    /// </summary>
    private static string MeshText(SceneMesh mesh)
    {
        string text = Primitives[(int)mesh.Primitive] + " " + ColorText(mesh.Color);
        return mesh.Center == Vector3.Zero && mesh.Size == Vector3.One ? text : text + " " + VectorText(mesh.Center) + " " + VectorText(mesh.Size);
    }

    /// <summary>
    /// A range after any other type would be one value too many for the reader.
    /// </summary>
    private static string LightText(SceneLight light)
    {
        string text = LightTypes[(int)light.Type] + " " + ColorText(light.Color) + " " + NumberText(light.Intensity);
        return light.Type == LightType.Point ? text + " " + NumberText(light.Range) : text;
    }

    /// <summary>
    /// A box takes a size of three numbers, while any other shape is written as a sphere with a
    /// single radius.
    /// </summary>
    private static string ColliderText(SceneCollider collider) => collider.Shape == SceneColliderShape.Box
        ? ColliderShapes[0] + " " + VectorText(collider.Center) + " " + VectorText(collider.Size)
        : ColliderShapes[1] + " " + VectorText(collider.Center) + " " + NumberText(collider.Radius);

    /// <summary>
    /// Null arguments give the keyword alone, without a trailing space. Depth 2 with "groups" and
    /// "1 4" gives four spaces and then "groups 1 4".
    /// </summary>
    private static void Line(StringBuilder text, int depth, string keyword, string? arguments)
    {
        for (int i = 0; i < depth; i++) text.Append(Indent);
        text.Append(keyword);
        if (arguments != null) text.Append(' ').Append(arguments);
        text.Append('\n');
    }
}
