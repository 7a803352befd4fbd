using Merival.Engine.UI;

namespace Merival;

public sealed partial class CameraControls
{
    /// <summary>
    /// Reads the pointer for this frame: the interface elements under it, whether the camera is busy or the pointer
    /// held back, the ray from the driver camera and the pointer's place on the screen quad.
    /// </summary>
    private void samplePointer()
    {
        Vector3 screen = customMouseInput();
        pointerScreen = screen;
        EventSystem.RaycastAll(new Vector2(screen.X, screen.Y), uiRaycastResults);
        pointerUiHits.Clear();
        foreach (RaycastResult result in uiRaycastResults) pointerUiHits.Add(result.SceneObject);
        cameraBusy = cameraTransitionStartTimer >= 0f || (cameraInTransition && distanceToPathEnd() > CAMERA_BUSY_DISTANCE);
        pointerBlocked = actionCamera != null || WalkthroughSystem.isPlaying() || activeNote != null || InGameUI.note is { IsActiveAndEnabled: true };
        pointerRay = mainCamera!.ScreenPointToRay(screen);
        samplePointerOnQuad();
    }

    /// <summary>The pointer in screen quad units: where the ray meets the quad, in its local coordinates × 40; zero on a miss.</summary>
    private static void samplePointerOnQuad()
    {
        pointerPosition = Vector3.Zero;
        pointerWorldPoint = Vector3.Zero;
        int mask = Layers.GetMask(GameLayers.SCREEN_QUAD);
        if (!Physics.Raycast(pointerRay, out RaycastHit hit, float.PositiveInfinity, mask, QueryTriggerInteraction.Collide)) return;
        pointerWorldPoint = hit.Point;
        pointerPosition = hit.Transform.InverseTransformPoint(hit.Point) * POINTER_QUAD_SCALE;
    }

    /// <summary>How far the camera is from the last element of the current path; 0 without a current camera element.</summary>
    private float distanceToPathEnd()
    {
        Element[] via = duzidiCamera.via;
        if (duzidiCamera.reference == null || via.Length == 0) return 0f;
        return Vector3.Distance(Transform.Position, via[^1].gameObject.Transform.Position);
    }

    /// <summary>The middle button logs the name of the element under the pointer: a developer aid.</summary>
    private static void logMiddleButtonHit()
    {
        if (!Input.GetButtonDown(PointerButton.Middle)) return;
        syncHitObject(pointerRay);
        if (hitObject != null) Log.Info(hitObject.gameObject.Name);
    }

    /// <summary>Every press counts, blocked or not, and so does a played step that is due.</summary>
    private void countClicks()
    {
        if (Input.GetButtonDown(PointerButton.Primary) || playbackStepDue()) currentClickId++;
    }

    /// <summary>Exactly one of press, hold, release and idle runs each frame; they turn the pointer into the level's events.</summary>
    private void runPointerStateMachine()
    {
        if (GetMouseButtonDown0(pointerBlocked)) press();
        else if (GetMouseButton0(pointerBlocked)) hold();
        else if (GetMouseButtonUp0(pointerBlocked)) release();
        else idle();
    }

    /// <summary>
    /// The press: hit test, focus (the interface's fake element when the press went to the interface), no event.
    /// The interface covers the scene where it lies, so a press on it hits no element behind it: selecting an
    /// inventory slot over a target must not read as using the item on that target.
    /// </summary>
    private void press()
    {
        dispatchedDragEnd = false;
        pressCutOff = false;
        downClickId = currentClickId;
        lastDrag = NoDrag;
        LevelBase.forgetDragRotate(mainCamera);
        syncHitObject(pointerRay);
        draggingItemIndex = -1;
        if (pointerUiHits.Count == 0)
        {
            focusObject = hitObject;
        }
        else
        {
            hitObject = null;
            pressInventorySlots(pointerUiHits);
            // In drag mode a press that picked an item up keeps the previous focus.
            if (!(inventoryMode == 0 && draggingItemIndex >= 0)) focusObject = fakeGuiElement;
        }
        syncFocusedState();
        downPosition = pointerPosition;
        downScreen = pointerScreenPosition;
        difference = Vector3.Zero;
        differenceFrame = Vector3.Zero;
        differenceDistance = 0f;
        turnRatesOfThePress = null;
        heldPointOfThePress = null;
        Sound? grab = focusObject?.soundGrab;
        if (grab != null && !grab.isPlaying()) AudioPlayer.play(grab);
        fingerState = FingerState.Down;
    }

    /// <summary>
    /// A held frame: the drag vectors move on and the level gets a Drag, moved or not. A press cut off by an action
    /// view gets none: its element has let go, and a look or crane view would take the finger's way since the press
    /// (a rate crane turning on while the finger is held aside).
    /// </summary>
    private void hold()
    {
        if (pressCutOff) return;
        dispatchedDragEnd = false;
        differenceFrame = downPosition - difference - pointerPosition;
        differenceDistance += differenceFrame.Length();
        // The frame's own sample: reading the pointer again here would, in a replayed drag, already give the
        // point of the next held frame, and that frame would then count as not moved.
        if (pointerScreen != lastDrag)
        {
            difference = downPosition - pointerPosition;
            lastDrag = pointerScreen;
        }
        processEvent(InteractionEventType.Drag);
        fingerState = FingerState.Moving;
    }

    /// <summary>
    /// The release: a new hit test marks the element under the release point (unless the press went to the interface
    /// in tap mode), an Up for a short movement, always a DragEnd, the release sounds, and a dragged item goes home.
    /// </summary>
    private void release()
    {
        updateBackButtonStateAtRelease();
        if (pressCutOff)
        {
            fingerState = FingerState.None;
            endPress();
            return;
        }
        dispatchedDragEnd = true;
        lastDrag = NoDrag;
        if (!(inventoryMode == 1 && focusObject == fakeGuiElement))
        {
            syncHitObject(pointerRay);
            syncFocusedState();
        }
        Item? dragged = draggingItemIndex >= 0 ? inventory[draggingItemIndex] : null;
        difference = downPosition - pointerPosition;
        differenceFrame = Vector3.Zero;
        lifting = true;
        if (differenceDistance < TAP_THRESHOLD) processEvent(InteractionEventType.Up);
        processEvent(InteractionEventType.DragEnd);
        lifting = false;
        if (focusObject != null)
        {
            Sound? slide = focusObject.soundSlide;
            if (slide != null && slide.isPlaying())
            {
                AudioPlayer.stop(slide);
                slide.source!.Mute = false;
            }
            playRelease(focusObject);
        }
        if (dragged != null && inventory[draggingItemIndex] == dragged) returnDraggedItem(dragged);
        fingerState = FingerState.Up;
        endPress();
    }

    /// <summary>
    /// No press, hold or release: a press whose release was never seen still ends with its Up (for a short movement)
    /// and one DragEnd, and so does the first idle frame of a level, with nothing focused.
    /// </summary>
    private void idle()
    {
        updateBackButtonStateWhenIdle();
        if (focusObject != null && differenceDistance < TAP_THRESHOLD) processEvent(InteractionEventType.Up);
        if (!dispatchedDragEnd)
        {
            processEvent(InteractionEventType.DragEnd);
            dispatchedDragEnd = true;
        }
        if (focusObject != null)
        {
            Sound? slide = focusObject.soundSlide;
            if (slide != null && slide.isPlaying()) AudioPlayer.stop(slide);
            playRelease(focusObject);
        }
        lastDrag = NoDrag;
        difference = Vector3.Zero;
        differenceFrame = Vector3.Zero;
        differenceDistance = 0f;
        fingerState = FingerState.None;
        pressCutOff = true;
        endPress();
    }

    private static void playRelease(Element element)
    {
        Sound? release = element.soundRelease;
        if (release != null && !release.isPlaying()) AudioPlayer.play(release);
    }

    /// <summary>After a release or an idle frame nothing is pressed, hit or dragged, and the camera lets the press go.</summary>
    private static void endPress()
    {
        draggingItemIndex = -1;
        hitObject = null;
        focusObject = null;
        syncFocusedState();
        cameraMovementActive = false;
    }
}
