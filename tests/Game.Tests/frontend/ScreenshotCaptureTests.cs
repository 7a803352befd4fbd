/*
 * Follows a single tap on the camera control from the render to its results: the file, the first
 * page, the flash, the saved progress and the reported achievements. ScreenshotRig's renderer
 * records the camera's mask and field of view at each capture, and its folder and log show what
 * was written and reported. The failure cases break one link of that chain and check that the
 * later results do not appear and that the camera is restored. Layers, audio, codec and progress
 * are static, so the tests run in the shared "Game" collection.
 */
namespace Merival.Game.Tests.frontend;

/// <summary>The camera control: what a picture is, what it is called, and what it counts for.</summary>
[Collection("Game")]
public sealed class ScreenshotCaptureTests : IDisposable
{
    private readonly ScreenshotRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Computed on use, because the layer name can only be looked up once the rig has defined the
    /// layers.
    /// </summary>
    private int SecretMask => Layers.MaskOf(Layers.NameToLayer(GameLayers.SECRET));

    [Fact]
    public void ThePictureIsAJpegOfTheCaptureSizeNamedAfterTheLevelAndShownOnTheFirstPage()
    {
        rig.TakePicture();

        string file = Path.Combine(rig.Folder, "720x1280-L141-0.jpg");
        Assert.Equal(new ImageHeader(ImageFileFormat.Jpeg, 720, 1280), ImageHeader.Read(File.ReadAllBytes(file)));
        Assert.True(Log.Contains("Screenshot saved: 720x1280-L141-0.jpg"));
        // The capture is filled with 20, and the range allows for JPEG loss.
        Assert.InRange(rig.PageShade(0)!.Value, 18, 22);
        Assert.Equal(["CameraFlash"], ScreenshotRig.Playing());
        Assert.Equal(1, rig.Browser.pagesAvailable);
        Assert.True(rig.Browser.deleteScreenshotButtonRef!.ActiveSelf);
        // Progress is read back from its file, so this fails if the mark was set only in memory.
        // Levels count from 1, so level 141 is at index 140.
        Assert.Equal(1, ScreenshotRig.Reloaded().photoTakenOnLevel[140]);
        Assert.True(Log.Contains("Reporting achievement: " + GameServices.achievementTourist));
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1080, 2400)]
    [InlineData(1536, 2048)]
    [InlineData(1920, 1080)]
    public void TheCaptureSeesTheSecretLayerAtThePortraitFieldOfViewWhateverTheScreen(int width, int height)
    {
        rig.Resize(width, height);

        rig.TakePicture();

        // Comparing with a one-element list also proves that a picture takes exactly one render.
        // The secret layer and the 82 degree angle hold only during it, as the next check finds
        // the old values back.
        Assert.Equal([(ScreenshotRig.VisibleLayers | SecretMask, 82f)], rig.Renderer.Renders);
        Assert.Equal((ScreenshotRig.VisibleLayers, 60f), (rig.Camera.CullingMask, rig.Camera.FieldOfView));
    }

    [Fact]
    public void TheFlashFadesOverASecondAndOnlyThenIsTheCameraUsableAgain()
    {
        rig.TakePicture();
        Assert.True(rig.Browser.flashPanel!.ActiveSelf);
        Assert.False(rig.Browser.screenshotButton!.Interactable);

        rig.Host.StepSeconds(0.5f);
        Assert.InRange(rig.Browser.flashImage!.Alpha, 0.4f, 0.55f);
        // A tap halfway through the flash must do nothing, so the number of renders stays at one.
        rig.TakePicture();
        Assert.Single(rig.Renderer.Renders);

        rig.Host.StepSeconds(0.6f);
        Assert.False(rig.Browser.flashPanel.ActiveSelf);
        // The alpha is back at full although the panel is hidden, so the next flash starts bright.
        Assert.Equal(1f, rig.Browser.flashImage.Alpha);
        Assert.True(rig.Browser.screenshotButton.Interactable);
    }

    [Fact]
    public void PicturesOfALevelTakeTheNextFreeIndexAndOneDeletedFreesItsIndexAgain()
    {
        rig.TakePictureAndWait();
        rig.TakePictureAndWait();
        Assert.Equal(["720x1280-L141-0.jpg", "720x1280-L141-1.jpg"], rig.Files());

        // The browser shows the newest first, so page 1 holds index 0.
        rig.Browser.currentPage = 1;
        // Deletion acts on currentPage, so the browser need not be opened. It removes index 0, and
        // the next picture fills that gap instead of becoming index 2.
        rig.Browser.DeleteScreenshot();
        rig.TakePictureAndWait();

        Assert.Equal(["720x1280-L141-0.jpg", "720x1280-L141-1.jpg"], rig.Files());
    }

    /// <summary>
    /// Ways to stop a picture from being written, each set up in the switch of the test below.
    /// </summary>
    public enum Failure
    {
        NoEncoder,
        FileCannotBeWritten,
        RendererThrows,
        EveryNameTaken,
    }

    [Theory]
    [InlineData(Failure.NoEncoder)]
    [InlineData(Failure.FileCannotBeWritten)]
    [InlineData(Failure.RendererThrows)]
    [InlineData(Failure.EveryNameTaken)]
    public void APictureThatIsNotWrittenCountsForNothingAndTheCameraIsGivenBack(Failure failure)
    {
        // The folder must exist before the cases put files or folders into it.
        Directory.CreateDirectory(rig.Folder);
        switch (failure)
        {
            case Failure.NoEncoder:
                ImageCodec.Backend = null;
                break;
            case Failure.FileCannotBeWritten:
                // A folder with the picture's name blocks the write. Files() lists only files, so
                // it does not show up in the comparison.
                Directory.CreateDirectory(Path.Combine(rig.Folder, "720x1280-L141-0.jpg"));
                break;
            case Failure.RendererThrows:
                rig.Renderer.Failure = new InvalidOperationException("the device was lost");
                break;
            case Failure.EveryNameTaken:
                // The bound is inclusive, since index MAX_INDEX is itself a usable name.
                for (int i = 0; i <= ScreenshotFiles.MAX_INDEX; i++) File.WriteAllBytes(Path.Combine(rig.Folder, ScreenshotFiles.fileName(141, i)), []);
                break;
        }
        string[] before = rig.Files();

        rig.TakePicture();

        Assert.Equal(before, rig.Files());
        Assert.Equal((ScreenshotRig.VisibleLayers, 60f), (rig.Camera.CullingMask, rig.Camera.FieldOfView));
        Assert.True(rig.Browser.screenshotButton!.Interactable);
        Assert.False(rig.Browser.flashPanel!.ActiveSelf);
        // The browser listed the folder before these files were made, so it stays at zero pages
        // even when every name is taken.
        Assert.Equal(0, rig.Browser.pagesAvailable);
        Assert.False(File.Exists(Path.Combine(rig.DataFolder, "Merival.save")));
        Assert.False(Log.Contains("Reporting achievement"));
        Assert.False(Log.Contains("Screenshot saved"));
        // The shutter sound plays even when the picture fails.
        Assert.Equal(["CameraFlash"], ScreenshotRig.Playing());
    }

    /// <summary>
    /// The second achievement needs a mark on each level of levelMapping[4] once the new picture is
    /// counted. With 162 and 153 both missing, a picture in 162 still leaves 153 open, so nothing
    /// follows. With a full list, a repeat in 141 reports it again.
    /// </summary>
    public static TheoryData<int[], int, bool> PlayOrderCases => new()
    {
        // levels photographed before, the level of the new picture, whether the second achievement follows
        { Menu.levelMapping[4].Where(id => id != 162).ToArray(), 162, true },
        { Menu.levelMapping[4].Where(id => id != 141).ToArray(), 141, true },
        { Menu.levelMapping[4], 141, true },
        { Menu.levelMapping[4].Where(id => id != 162 && id != 153).ToArray(), 162, false },
        { Menu.levelMapping[4].Where(id => id != 162).ToArray(), 156, false },
        { [], 141, false },
    };

    [Theory]
    [MemberData(nameof(PlayOrderCases))]
    public void TheSecondAchievementFollowsEveryPictureOnceAllLevelsOfThePlayOrderHaveOne(int[] photographed, int level, bool annoying)
    {
        // Marks are set before the visit, at index id - 1.
        foreach (int id in photographed) PlayerSave.current.photoTakenOnLevel[id - 1] = 1;
        rig.Visit(level);

        rig.TakePicture();

        Assert.True(Log.Contains("Reporting achievement: " + GameServices.achievementTourist));
        Assert.Equal(annoying, Log.Contains("Reporting achievement: " + GameServices.achievementAnnoyingTourist));
        // This is a mark, not a counter: it stays 1 for a level that was photographed before.
        Assert.Equal(1, PlayerSave.current.photoTakenOnLevel[level - 1]);
    }
}
