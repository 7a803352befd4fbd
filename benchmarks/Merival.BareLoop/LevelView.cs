using Merival.Desktop;
using Merival.Playthroughs;

namespace Merival.BareLoop;

/// <summary>One mesh the level camera draws: the engine mesh, its object-to-world matrix, its colour and texture.</summary>
public readonly record struct ViewMesh(Mesh Mesh, Matrix4x4 LocalToWorld, Color Color, Texture? Texture, bool Transparent);

/// <summary>What a camera sees (a started level's at its first view, or the main menu's intro): its pose and lens and the meshes it draws.</summary>
public sealed class LevelView
{
    public required Vector3 Position { get; init; }
    public required Quaternion Rotation { get; init; }
    public required float FieldOfView { get; init; }
    public required float Near { get; init; }
    public required float Far { get; init; }
    public required List<ViewMesh> Meshes { get; init; }

    /// <summary>Starts the level on the headless host, lets its first camera arrive and copies what its camera draws.</summary>
    public static LevelView Take(int levelId)
    {
        using var run = new Playthrough(levelId);
        run.Start();
        return Of(CameraControls.mainCamera ?? throw new InvalidOperationException("Level " + levelId + " has no level camera"));
    }

    /// <summary>
    /// Opens the main menu on the headless host as the game opens, waits out its opening fade and copies what its
    /// intro camera draws.
    /// </summary>
    public static LevelView TakeMenuIntro()
    {
        using var test = new TestHost(DesktopWindow.DesignWidth, DesktopWindow.DesignHeight);
        ImageCodec.Backend ??= new ManagedImageCodec();
        GameBoot.Configure();
        if (!SceneManager.LoadScene(Menu.SCENE_NAME)) throw new InvalidOperationException("The game registers no main menu");
        test.Host.StepSeconds(MENU_FADE_SECONDS);
        return Of(Camera.Main ?? throw new InvalidOperationException("The main menu shows no intro camera"));
    }

    /// <summary>Seconds the main menu's opening fade takes, after which its intro is seen.</summary>
    private const float MENU_FADE_SECONDS = 1.1f;

    private static LevelView Of(Camera camera)
    {
        var meshes = new List<ViewMesh>();
        foreach (Renderer renderer in Renderer.AllRenderers)
        {
            if (renderer is not MeshRenderer { Mesh: Mesh mesh } || (camera.CullingMask & (1 << renderer.SceneObject.Layer)) == 0) continue;
            Material? material = renderer.SharedMaterial;
            meshes.Add(new ViewMesh(mesh, renderer.Transform.LocalToWorldMatrix, material?.Color ?? Color.White,
                material?.MainTexture, material != null && material.RenderMode != MaterialRenderMode.Opaque));
        }
        return new LevelView
        {
            Position = camera.Transform.Position,
            Rotation = camera.Transform.Rotation,
            FieldOfView = camera.FieldOfView,
            Near = camera.NearClipPlane,
            Far = camera.FarClipPlane,
            Meshes = meshes,
        };
    }
}
