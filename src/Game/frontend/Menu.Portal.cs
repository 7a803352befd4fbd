namespace Merival;

public sealed partial class Menu : Behaviour
{
    /// <summary>Colour of the fade from a level that was just finished for the menu.</summary>
    public static readonly Color FINISHED_LEVEL_FADE = new(0.8509804f, 1f, 1f);

    /// <summary>Depth of the intro cameras in the portal at the end of the dive, and at the start of the way back.</summary>
    public const float PORTAL_DEPTH_IN = 20f;
    public const float PORTAL_DEPTH_OUT = 10f;

    private bool overlayShown;
    private Color overlayColor;

    /// <summary>The fades of the scene's start and of a pending level load; later steps of the frame may override them.</summary>
    private void startOverlay()
    {
        overlayShown = true;
        if (timerLocalTimeUnclamped(loadLevelSignalTimestamp, out float load, 0.5f, 0f))
            overlayColor = Color.White.WithAlpha(Mathf.Clamp01(load));
        else if (lastLevel != -1 && timerLocalTime(startTimestamp, out float start, 1f, 0f) && wasLastLevelFinished)
            overlayColor = FINISHED_LEVEL_FADE.WithAlpha(1f - start);
        else if (timerLocalTime(startTimestamp, out float black, 1f, 0f))
            overlayColor = Color.Black.WithAlpha(1f - black);
        else
            overlayShown = false;
    }

    private void setOverlay(float whiteAlpha)
    {
        overlayShown = true;
        overlayColor = Color.White.WithAlpha(whiteAlpha);
    }

    private void applyOverlay()
    {
        if (screenOverlay == null) return;
        screenOverlay.SceneObject.SetActive(overlayShown);
        if (overlayShown) screenOverlay.Color = overlayColor;
    }

    /// <summary>
    /// One second of the cameras diving into the portal under a whitening overlay; then the selector, the first
    /// level on a first run, or the secret level after the secret road.
    /// </summary>
    private void animatePortal()
    {
        if (portalTimestamp < 0f) return;
        float e = Time.Now - portalTimestamp;
        if (e >= 1f)
        {
            e = 1f;
            portalTimestamp = -1f;
            endPortal();
        }
        cameraOffset = Mathf.SmoothDamp(cameraOffset, 1f, ref cameraVelocityIn, 1f, Time.DeltaTime);
        placeCameras(PORTAL_DEPTH_IN);
        setOverlay(MathF.Min(1f, e / 0.7f));
    }

    private void endPortal()
    {
        if (goToSecretLevel)
        {
            if (loadLevelSignal != 0) return;
            loadLevelSignal = MERIVAL_3_SECRET_LEVEL;
            loadLevelSignalTimestamp = Time.Now;
            return;
        }
        PlayerSave save = PlayerSave.current;
        int firstLevel = playedLevels[0];
        if (!save.startedLevel1 && !CameraControls.levelSaveExists(firstLevel) && save.levelFinished[firstLevel - 1] != 1)
        {
            save.startedLevel1 = true;
            PlayerSave.flush();
            loadLevel(1, false);
            // The load's half-second wait counts from engine time 1 s, so it is over at once.
            loadLevelSignalTimestamp = 1f;
            return;
        }
        if (!save.startedLevel1)
        {
            save.startedLevel1 = true;
            PlayerSave.flush();
        }
        menuTimestamp = Time.Now;
        currentScreen = Screens.LevelSelector;
    }

    /// <summary>After the selector was left, the cameras ease back out of the portal while the white clears in 0.5 s.</summary>
    private void animatePortalReturn()
    {
        if (portalReturnTimestamp < 0f || portalTimestamp >= 0f) return;
        float e = MathF.Min(1f, 2f * (Time.Now - portalReturnTimestamp));
        cameraOffset = Mathf.SmoothDamp(cameraOffset, 0f, ref cameraVelocityOut, 0.5f, Time.DeltaTime);
        placeCameras(PORTAL_DEPTH_OUT);
        // Once the white has cleared the return leaves the overlay to the other fades (a later level load).
        if (e < 1f) setOverlay(1f - e);
    }

    private void fadeInSelector()
    {
        if (menuTimestamp < 0f) return;
        setOverlay(1f - stepHalfSecondFade(ref menuTimestamp, out _));
    }

    private void fadeOutSelector()
    {
        if (menuReturnTimestamp < 0f) return;
        float e = stepHalfSecondFade(ref menuReturnTimestamp, out bool ended);
        if (ended)
        {
            portalReturnTimestamp = Time.Now;
            currentScreen = Screens.Intro;
            cameraOffset = 1f;
            cameraVelocityIn = cameraVelocityOut = 0f;
            if (pageScroll is PageScroll scroll) scroll.unitPosition = scroll.endPosition = 0f;
            lastLevel = -1;
        }
        setOverlay(e);
    }

    /// <summary>Progress 0 to 1 of a half-second fade; at its end the timestamp goes back to -1.</summary>
    private static float stepHalfSecondFade(ref float timestamp, out bool ended)
    {
        float e = 2f * (Time.Now - timestamp);
        ended = e >= 1f;
        if (!ended) return e;
        timestamp = -1f;
        return 1f;
    }

    private void placeCameras(float depth)
    {
        for (int i = 0; i < cameras.Length && i < portalOriginals.Length; i++)
        {
            Transform camera = cameras[i].Transform;
            camera.Position = portalOriginals[i] + camera.Forward * (cameraOffset * depth);
        }
    }
}
