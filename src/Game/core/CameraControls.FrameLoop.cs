using Merival.Engine.UI;

namespace Merival;

public sealed partial class CameraControls
{
    /// <summary>How fast the in-play controls fade out and back in, in alpha per second.</summary>
    public const float GAMEPLAY_FADE_SPEED = 5f;

    /// <summary>
    /// The frame of a level, in a fixed order: clocks and services, the level's end, the pointer and the inventory
    /// slots, the pointer's events, the element sync, the cameras and a back step that waited for them, the
    /// per-frame event, the interface state, and last the hint player.
    /// </summary>
    protected override void Update()
    {
        updateLevelClock();
        shakeInventorySlots();
        GameServices.update();
        PlayerSave.current.playTime += Time.DeltaTime;
        timeSinceLastStep += Time.DeltaTime;
        AudioPlayer.update();
        updateLevelEnd();
        passEmptyPlaybackStep();
        samplePointer();
        placeInventorySlotAnchors();
        updateInventorySlotHighlights();
        updateNoteFlight();
        if (DeveloperMode.enabled) logMiddleButtonHit();
        countClicks();
        closeNoteInPlayback();
        runPointerStateMachine();
        syncElements();
        stepCameras();
        takeQueuedBack();
        processEvent(InteractionEventType.Update);
        updateRotationHints();
        showBackButtonState();
        InGameUI.helpButton?.SetActive(LevelBase.openQuests.Count > 0);
        showItemCamera();
        updateFieldOfView();
        skyMaterial?.SetFloat(SKY_ROTATION_PROPERTY, LevelTime.time);
        fadeGameplayInterface();
        WalkthroughSystem.update(Transform, inventory, selectedItemIndex, fingerState, pointerWorldPoint, interfaceOwnsPointer());
        if (WalkthroughSystem.isPlaying()) keepHintCopyAsPlayed();
    }

    /// <summary>Level time continues from the time stored in the level state file.</summary>
    private static void updateLevelClock()
    {
        LevelTime.time = Time.Now - levelStartTimestamp + levelElapsedTime;
        LevelTime.deltaTime = Time.DeltaTime;
    }

    /// <summary>The interface owns the pointer when an element of it lies under the pointer and the present press is the accepted one.</summary>
    private bool interfaceOwnsPointer() => pointerUiHits.Count > 0 && downClickId == currentClickId;

    private static void showBackButtonState()
    {
        Image? image = InGameUI.backButton?.GetComponent<Image>();
        if (image != null) image.Color = new Color(1f, 1f, 1f, isBackButtonActive() ? 0.9f : 0.25f);
    }

    /// <summary>The in-play controls give way while a note is open or flying in and while an action camera plays.</summary>
    private static void fadeGameplayInterface()
    {
        CanvasGroup? group = InGameUI.gameplay?.GetComponent<CanvasGroup>();
        if (group == null) return;
        bool giveWay = InGameUI.note is { IsActiveAndEnabled: true } || activeNote != null || actionCamera != null;
        group.Alpha = Mathf.MoveTowards(group.Alpha, giveWay ? 0f : 1f, GAMEPLAY_FADE_SPEED * Time.DeltaTime);
    }
}
