namespace Merival;

public sealed partial class CameraControls
{
    /// <summary>
    /// A breakable draws its body while whole and its pieces once broken, told from the pieces' shown states: a
    /// breaking throws every piece from 0 towards 1, and a state file holds those states, so a broken breakable read
    /// back is drawn broken without a flag of its own. Called when an element's shown state changes; it acts only on
    /// a piece, an element whose parent object is a breakable element. Only the pieces' and the body's meshes are
    /// switched, never a note's: the objects stay active, so what rides on a piece and the registry's counts are as they were.
    /// </summary>
    private static void showBreakage(Element piece)
    {
        Transform? holder = piece.gameObject.Transform.Parent;
        if (holder == null || holder.SceneObject.GetComponent<ElementReference>()?.reference is not { breakable: true } body) return;
        bool broken = false;
        foreach (Transform child in holder.Children)
            if (child.SceneObject.GetComponent<ElementReference>()?.reference is { displayed: > 0f }) broken = true;
        drawMesh(body.gameObject, !broken);
        foreach (Transform child in holder.Children)
            if (child.SceneObject.GetComponent<ElementReference>()?.reference is Element part && Array.IndexOf(notes, part) < 0)
                drawMesh(child.SceneObject, broken);
    }

    private static void drawMesh(SceneObject obj, bool drawn)
    {
        if (obj.GetComponent<MeshRenderer>() is MeshRenderer mesh) mesh.Enabled = drawn;
    }
}
