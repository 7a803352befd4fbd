using Merival.Engine.UI;

namespace Merival.Levels.Tests.episode5;

/// <summary>What a view of a stand-in scene shows, through the level camera on the playthrough's 720 × 1280 screen.</summary>
internal static class ViewChecks
{
    /// <summary>An object of the loaded level scene by its dotted path, element or not.</summary>
    public static SceneObject Find(string path)
    {
        string[] names = path.Split('.');
        Transform? found = SceneObject.Find(names[0])?.Transform;
        foreach (string name in names.Skip(1)) found = found?.Find(name);
        return found?.SceneObject ?? throw new Xunit.Sdk.XunitException("No object " + path);
    }

    /// <summary>Puts the level camera at the view, as an action camera held long enough, and lets it arrive.</summary>
    public static void Show(Playthrough play, string view)
    {
        CameraControls.showActionCamera(play.Element(view), 10f, 0.5f, 0.5f);
        play.Host.Step(60);
    }

    /// <summary>Whether the world point is in front of the level camera and inside the screen.</summary>
    public static bool OnScreen(Vector3 world)
    {
        Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(world);
        return screen.Z > 0f && screen.X is >= 0f and <= 720f && screen.Y is >= 0f and <= 1280f;
    }

    /// <summary>Whether the world point is drawn under a control of the in-level interface (the bars, the back button, the slots).</summary>
    public static bool UnderInterface(Vector3 world)
    {
        Vector3 screen = CameraControls.mainCamera!.WorldToScreenPoint(world);
        return EventSystem.RaycastAll(new Vector2(screen.X, screen.Y)).Count > 0;
    }

    /// <summary>The corners of the object's box (its mesh bounds) that the screen leaves out.</summary>
    public static IEnumerable<Vector3> CornersOffScreen(SceneObject obj)
    {
        Bounds bounds = obj.GetComponent<MeshFilter>()!.SharedMesh!.Bounds;
        foreach (float x in new[] { -1f, 1f })
        foreach (float y in new[] { -1f, 1f })
        foreach (float z in new[] { -1f, 1f })
        {
            Vector3 corner = obj.Transform.TransformPoint(bounds.Center + bounds.Extents * new Vector3(x, y, z));
            if (!OnScreen(corner)) yield return corner;
        }
    }
}
