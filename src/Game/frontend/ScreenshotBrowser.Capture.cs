namespace Merival;

public sealed partial class ScreenshotBrowser
{
    /// <summary>
    /// Takes a picture of the level through the main camera with the layer "Secret" shown, at the field of
    /// view the level would have on a 720 x 1280 screen; the camera gets its own settings back in any case.
    /// The sound plays on every press; the photo counts (flag, progress file, achievements) only when a file
    /// was written.
    /// </summary>
    public void TakeScreenshot()
    {
        Camera? camera = Camera.Main;
        if (camera == null)
        {
            Log.Warning("No main camera to take a screenshot with");
            return;
        }
        int cullingMask = camera.CullingMask;
        float fieldOfView = camera.FieldOfView;
        string? written;
        try
        {
            int secret = Layers.NameToLayer(GameLayers.SECRET);
            if (secret >= 0) camera.CullingMask = cullingMask | Layers.MaskOf(secret);
            camera.FieldOfView = CameraControls.fieldOfViewForAspect(ScreenshotFiles.resolutionWidth / (float)ScreenshotFiles.resolutionHeight);
            written = capture(camera);
        }
        finally
        {
            camera.FieldOfView = fieldOfView;
            camera.CullingMask = cullingMask;
        }
        AudioPlayer.play2D(new Sound(AudioLib.cameraFlash, false, 50f, 70f, 1f));
        if (written == null) return;
        countPhoto();
        Log.Info("Screenshot saved: " + written);
    }

    /// <summary>Renders, encodes and writes the picture and adds it to the browser; its file name, or null when none was written.</summary>
    private string? capture(Camera camera)
    {
        int levelId = CameraControls.levelContainer?.levelId ?? 0;
        string? name = ScreenshotFiles.freeFileName(levelId);
        if (name == null)
        {
            Log.Warning("Every screenshot name of level " + levelId + " is taken; no picture was taken");
            return null;
        }
        if (screenshotButton != null) screenshotButton.Interactable = false;
        byte[]? jpeg = null;
        try
        {
            Texture2D image = Graphics.Capture(camera, ScreenshotFiles.resolutionWidth, ScreenshotFiles.resolutionHeight);
            jpeg = ImageCodec.EncodeToJpg(image);
        }
        catch (Exception e)
        {
            // A failing renderer or encoder costs this picture only; the game and the camera go on.
            Log.Exception(e);
        }
        if (jpeg == null || !PersistentData.WriteBytes(ScreenshotFiles.pathOf(name), jpeg))
        {
            Log.Error("Screenshot could not be saved: " + name);
            if (screenshotButton != null) screenshotButton.Interactable = true;
            return null;
        }
        isFlashScreen = true;
        flashPanel?.SetActive(true);
        screenshotFileList.Add(ScreenshotFiles.entryOf(name));
        deleteScreenshotButtonRef?.SetActive(true);
        DeleteOverLimit();
        UpdateScreenshotBrowser(-1, jpeg);
        UpdateThumbnails();
        if (pageScroll != null) pageScroll.endPosition = 0f;
        return name;
    }

    /// <summary>The photo flag of the level, the progress file and the two achievements.</summary>
    private static void countPhoto()
    {
        int levelId = CameraControls.levelContainer?.levelId ?? 0;
        byte[] flags = PlayerSave.current.photoTakenOnLevel;
        if (levelId >= 1 && levelId <= flags.Length) flags[levelId - 1] = 1;
        PlayerSave.flush();
        GameServices.saveAchievement(GameServices.achievementTourist);
        if (Menu.levelMapping[4].All(id => id >= 1 && id <= flags.Length && flags[id - 1] == 1))
            GameServices.saveAchievement(GameServices.achievementAnnoyingTourist);
    }
}
