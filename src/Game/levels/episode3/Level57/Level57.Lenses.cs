namespace Merival;

public abstract partial class Level57
{
    /// <summary>The side in pixels of each lens picture.</summary>
    public const int LENS_PICTURE_SIZE = 1024;

    /// <summary>The shader the lenses are drawn with: their picture as it is, without light.</summary>
    public const string LENS_SHADER = "Unlit/Texture";

    /// <summary>A telescope raised past this shows its second picture.</summary>
    public const float RAISED = 0.5f;

    /// <summary>
    /// The four pictures, drawn by the cameras on the carriers: 0 and 1 on lens 1 (telescope 1 low and raised),
    /// 2 and 3 on lens 2 (telescope 2 low and raised).
    /// </summary>
    public static RenderTexture[] textures = [];

    /// <summary>The cameras that draw the pictures, picture k by camera k.</summary>
    private static Camera[] lensCameras = [];

    public static MeshRenderer? tele1LensRenderer, tele2LensRenderer;

    /// <summary>The picture each lens shows (0 or 1 on lens 1, 2 or 3 on lens 2); the lens material changes only when its telescope crosses 0.5.</summary>
    public static int lastFrameLens1Texture, lastFrameLens2Texture;

    /// <summary>
    /// The pictures and their cameras, each carrier turned a quarter to its left about its own up axis to look at its
    /// plaque; the lenses drawn unlit with their first pictures. Pictures an earlier visit left are released first,
    /// and every picture is released with its carrier whenever the level's scene goes, however it is left.
    /// </summary>
    private static void initLenses()
    {
        releaseLenses();
        Element[] carriers = [camTele2View, camTele2ViewUp, camTele1ViewDown, camTele1View];
        textures = new RenderTexture[carriers.Length];
        lensCameras = new Camera[carriers.Length];
        for (int k = 0; k < carriers.Length; k++)
        {
            textures[k] = new RenderTexture(LENS_PICTURE_SIZE, LENS_PICTURE_SIZE) { Name = "lens picture " + k };
            if (carriers[k].gameObject is not SceneObject carrier) continue;
            carrier.Transform.Rotate(Vectors.Up, -90f);
            lensCameras[k] = carrier.AddComponent<Camera>();
            lensCameras[k].TargetTexture = textures[k];
            carrier.AddComponent<PictureRelease>().picture = textures[k];
        }
        tele1LensRenderer = tele1Lens.gameObject?.GetComponent<MeshRenderer>();
        tele2LensRenderer = tele2Lens.gameObject?.GetComponent<MeshRenderer>();
        if (tele1LensRenderer?.Material is Material lens1) lens1.Shader = Shader.Find(LENS_SHADER);
        if (tele2LensRenderer?.Material is Material lens2) lens2.Shader = Shader.Find(LENS_SHADER);
        showLens1(0);
        showLens2(2);
    }

    private static void showLens1(int picture)
    {
        lastFrameLens1Texture = picture;
        if (tele1LensRenderer?.Material is Material lens) lens.MainTexture = textures[picture];
    }

    private static void showLens2(int picture)
    {
        lastFrameLens2Texture = picture;
        if (tele2LensRenderer?.Material is Material lens) lens.MainTexture = textures[picture];
    }

    /// <summary>A block read back: each lens shows the picture its stored index names.</summary>
    private static void showStoredLenses()
    {
        showLens1(lastFrameLens1Texture);
        showLens2(lastFrameLens2Texture);
    }

    /// <summary>Lens 2 follows telescope 2 across 0.5.</summary>
    private static void followTelescope2()
    {
        if (tele2.current > RAISED && lastFrameLens2Texture == 2) showLens2(3);
        else if (tele2.current <= RAISED && lastFrameLens2Texture == 3) showLens2(2);
    }

    /// <summary>Lens 1 follows telescope 1 across 0.5.</summary>
    private static void followTelescope1()
    {
        if (tele1.current > RAISED && lastFrameLens1Texture == 0) showLens1(1);
        else if (tele1.current <= RAISED && lastFrameLens1Texture == 1) showLens1(0);
    }

    /// <summary>
    /// A picture is drawn only in frames where its lens shows it and is in some view: what the player sees is the
    /// same, and the three pictures no lens shows cost nothing.
    /// </summary>
    private static void drawSeenPictures()
    {
        for (int k = 0; k < lensCameras.Length; k++)
        {
            if (lensCameras[k] is not Camera camera) continue;
            MeshRenderer? lens = k < 2 ? tele1LensRenderer : tele2LensRenderer;
            int shown = k < 2 ? lastFrameLens1Texture : lastFrameLens2Texture;
            camera.Enabled = shown == k && lens != null && lensSeen(lens);
        }
    }

    /// <summary>Whether a screen camera (not a picture's own) has the lens in view.</summary>
    private static bool lensSeen(MeshRenderer lens)
    {
        if (!lens.IsActiveAndEnabled) return false;
        foreach (Camera camera in Camera.AllCameras)
            if (camera.TargetTexture == null && ViewVolume.Overlaps(camera, lens.Bounds)) return true;
        return false;
    }

    /// <summary>The pictures released with what they hold on the window's side; the lenses keep their last one, drawn as released (blank).</summary>
    private static void releaseLenses()
    {
        foreach (RenderTexture picture in textures) picture.Release();
    }

    /// <summary>Releases its carrier's picture when the level's scene goes, whichever way the level is left.</summary>
    private sealed class PictureRelease : Behaviour
    {
        public RenderTexture? picture;

        protected override void OnDestroy() => picture?.Release();
    }
}
