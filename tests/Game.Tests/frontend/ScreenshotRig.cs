using Merival.Engine.UI;
using Merival.Testing;

namespace Merival.Game.Tests.frontend;

/// <summary>
/// A level visit with the scene "GameUI" loaded beside a main camera and the level's container; the host's
/// image codec (counting decodes) and a renderer whose every capture is one flat grey, a shade lighter each
/// time, so pictures can be told apart on the pages.
/// </summary>
public sealed class ScreenshotRig : IDisposable
{
    public const int VisibleLayers = 0b1111;

    private readonly TestHost host = new();
    private readonly IRenderBackend savedBackend = Graphics.Backend;

    public ScreenshotRig(int levelId = 141)
    {
        GameLayers.define();
        PlayerSave.init();
        ImageCodec.Backend = Codec;
        Graphics.Backend = Renderer;
        AudioPlayer.init();
        AudioLib.cameraFlash = Table("CameraFlash");
        AudioLib.deletePhoto = Table("DeletePhoto");
        AudioLib.buttonClick = Table("ButtonClick");
        var cameraObject = new SceneObject("SceneCamera") { Tag = "MainCamera" };
        Camera = cameraObject.AddComponent<Camera>();
        Camera.FieldOfView = 60f;
        Camera.CullingMask = VisibleLayers;
        Container = new SceneObject("Level") { Tag = "Level" }.AddComponent<LevelContainer>();
        CameraControls.levelNumber = 1;
        GameUIScene.register();
        UI = null!;
        Browser = Visit(levelId);
    }

    public HeadlessHost Host => host.Host;

    public string DataFolder => host.DataFolder;

    public string Folder => Path.Combine(host.DataFolder, "Screenshots");

    public Camera Camera { get; }

    public LevelContainer Container { get; }

    public CountingCodec Codec { get; } = new();

    public FlatRenderer Renderer { get; } = new();

    public InGameUI UI { get; private set; }

    public ScreenshotBrowser Browser { get; private set; }

    /// <summary>Leaves the level's interface and enters the given level with a new one, as a level load does.</summary>
    public ScreenshotBrowser Visit(int levelId)
    {
        if (SceneManager.IsLoaded(GameUIScene.NAME))
        {
            SceneManager.UnloadScene(GameUIScene.NAME);
            Host.Step();
        }
        Container.levelId = levelId;
        CameraControls.levelContainer = Container;
        SceneManager.LoadScene(GameUIScene.NAME, LoadSceneMode.Additive);
        Host.Step(2);
        UI = SceneManager.FindComponents<InGameUI>().Single();
        Browser = (ScreenshotBrowser)UI.screenshots!;
        return Browser;
    }

    /// <summary>Turns the screen to a new size and runs a frame, so the interface follows it.</summary>
    public void Resize(int width, int height)
    {
        Host.Width = width;
        Host.Height = height;
        Host.Step();
    }

    /// <summary>Taps the middle of the control through the interface's hit test; fails when something lies on top of it.</summary>
    public void Tap(SceneObject control) => Host.Tap(control);

    public void TakePicture() => Tap(Browser.screenshotButtonRef!);

    /// <summary>Waits out the flash so the camera control can be used again.</summary>
    public void TakePictureAndWait()
    {
        TakePicture();
        Host.StepSeconds(1.2f);
    }

    /// <summary>The grey level of the picture shown on a page, or null when the page shows none.</summary>
    public int? PageShade(int page)
        => Browser.screenshots[page].Sprite?.Texture is Texture2D t ? t.GetPixel(t.Width / 2, t.Height / 2).R : null;

    /// <summary>The clips the pooled 2D sources are playing.</summary>
    public static string[] Playing() => AudioPlayer.sources2D.Where(s => s.IsPlaying).Select(s => s.Clip!.Name).ToArray();

    private static LoadedAudioClip[] Table(string clip)
        => [new LoadedAudioClip { clip = AudioClip.Create(clip, Enumerable.Repeat(0.5f, 200).ToArray(), 1, 100), importVolume = 1f }];

    /// <summary>Files in the folder by name.</summary>
    public string[] Files() => Directory.Exists(Folder)
        ? Directory.GetFiles(Folder).Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToArray()
        : [];

    /// <summary>Writes small pictures into the folder, oldest first, a minute apart, in the shades given.</summary>
    public void SeedPictures(params (string name, byte shade)[] pictures)
    {
        Directory.CreateDirectory(Folder);
        var start = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        for (int i = 0; i < pictures.Length; i++)
        {
            var texture = new Texture2D(90, 160);
            texture.Fill(new Color32(pictures[i].shade, pictures[i].shade, pictures[i].shade, 255));
            string path = Path.Combine(Folder, pictures[i].name);
            File.WriteAllBytes(path, new ManagedImageCodec().EncodeJpeg(texture, ImageCodec.DefaultJpegQuality));
            File.SetLastWriteTimeUtc(path, start.AddMinutes(i));
        }
    }

    /// <summary>The progress record as the next run reads it from its file.</summary>
    public static PlayerSave Reloaded()
    {
        PlayerSave.resetStatics();
        PlayerSave.init();
        return PlayerSave.current;
    }

    public void Dispose()
    {
        CameraControls.levelContainer = null;
        CameraControls.levelNumber = -1;
        Graphics.Backend = savedBackend;
        ImageCodec.Backend = null;
        host.Dispose();
    }

    /// <summary>The host's codec, counting the pictures it decodes.</summary>
    public sealed class CountingCodec : IImageCodec
    {
        private readonly ManagedImageCodec codec = new();

        public int Decodes { get; private set; }

        public byte[] EncodePng(Texture2D texture) => codec.EncodePng(texture);

        public byte[] EncodeJpeg(Texture2D texture, int quality) => codec.EncodeJpeg(texture, quality);

        public Texture2D? Decode(byte[] data)
        {
            Decodes++;
            return codec.Decode(data);
        }
    }

    /// <summary>Records the camera as each capture sees it and answers with a flat grey, 20 levels lighter each time.</summary>
    public sealed class FlatRenderer : IRenderBackend
    {
        public List<(int cullingMask, float fieldOfView)> Renders { get; } = new();

        public byte NextShade { get; set; } = 20;

        public Exception? Failure { get; set; }

        public void Render(Camera camera, RenderTexture target)
        {
            if (Failure != null) throw Failure;
            Renders.Add((camera.CullingMask, camera.FieldOfView));
        }

        public Texture2D ReadPixels(RenderTexture texture)
        {
            var image = new Texture2D(texture.Width, texture.Height);
            image.Fill(new Color32(NextShade, NextShade, NextShade, 255));
            NextShade += 20;
            return image;
        }

        public bool SupportsRenderTextureFormat(RenderTextureFormat format) => true;
    }
}
