namespace Merival;

/// <summary>
/// The pictures of a scene file (<see cref="ScenePicture"/>): each object with one gets a camera that draws into a
/// square picture of its own, and the object named as its screen shows that picture, unlit, on its mesh. The
/// picture is released when its camera's object goes with the scene, however the scene is left.
/// </summary>
public static class ScenePictures
{
    /// <summary>The largest side of a picture in pixels.</summary>
    public const int MaxSize = 2048;

    /// <summary>The shader a screen is drawn with: its picture as it is, without light.</summary>
    public const string SCREEN_SHADER = "Unlit/Texture";

    /// <summary>The camera of the picture on the object, drawing into a new picture.</summary>
    public static Camera addCamera(SceneObject obj, ScenePicture picture)
    {
        var texture = new RenderTexture(picture.Size, picture.Size) { Name = obj.Name + " picture" };
        Camera camera = obj.AddComponent<Camera>();
        camera.FieldOfView = picture.FieldOfView;
        camera.TargetTexture = texture;
        obj.AddComponent<PictureRelease>().picture = texture;
        return camera;
    }

    /// <summary>
    /// Shows the camera's picture on the first object named <paramref name="screen"/> under the roots that has a
    /// mesh, in white, so that the picture is drawn as it is and not tinted by the screen's colour (a dark screen
    /// darkened it to near black); false, with a warning, when none has.
    /// </summary>
    public static bool show(Camera camera, string screen, IEnumerable<SceneObject> roots)
    {
        MeshRenderer? renderer = roots.SelectMany(root => root.GetComponentsInChildren<MeshRenderer>(true))
            .FirstOrDefault(r => r.SceneObject.Name == screen);
        if (renderer?.SharedMaterial is not Material look)
        {
            Log.Warning($"The picture of '{camera.SceneObject.Name}' has no screen: no object named '{screen}' with a mesh");
            return false;
        }
        renderer.SharedMaterial = new Material(look) { MainTexture = camera.TargetTexture, Shader = Shader.Find(SCREEN_SHADER), Color = Color.White };
        return true;
    }

    /// <summary>Releases its camera's picture when the camera's object goes.</summary>
    private sealed class PictureRelease : Behaviour
    {
        public RenderTexture? picture;

        protected override void OnDestroy() => picture?.Release();
    }
}
