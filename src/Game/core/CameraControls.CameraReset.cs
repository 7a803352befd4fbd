namespace Merival;

public sealed partial class CameraControls
{
    /// <summary>
    /// The cameras' state for a new visit of a level (the driver's creation): empty stack and queue, no current
    /// view, lock 1, no transition, queued back step, action camera, shake or movement sound, the first arrival not
    /// played.
    /// </summary>
    public static void resetCameras()
    {
        cameraStack.Clear();
        cameraSignalPush.Clear();
        cameraSignalPop = 0;
        cameraStackLockIndex = 1;
        cameraInTransition = false;
        backQueued = false;
        duzidiCamera = new DuzidiCamera();
        firstCameraMode = FirstCameraMode.FlyIn;
        firstCameraPush = FirstCameraPushState.NotPlayed;
        actionCameraSignal = null;
        actionCameraTarget = null;
        actionCamera = null;
        rotationHintTimestamp = ROTATION_HINT_UNSET;
        heldViewTurned = false;
        cameraDistanceThreshold = 60f;
        shakeTimestamp = -1f;
        currentTime = 0f;
        currentVelocity = 0f;
        currentVia = 0;
        cameraTransitionStartTimer = -1f;
        loadShowOffTime = -1f;
        debugFlyMode = false;
        movementSound = null;
    }

    /// <summary>The inventory's state for a new visit of a level: six empty slots, nothing selected or dragged, no shake, no item tables.</summary>
    public static void resetInventory()
    {
        inventory = new Item?[INVENTORY_SLOTS];
        selectedItemIndex = -1;
        draggingItemIndex = -1;
        walkthroughSelectedItem = -1;
        shakeItemsTimestamp = -1f;
        slotAnchorsPlaced = false;
        LevelBase.resetItems();
    }

    /// <summary>The cameras, the inventory and the pointer state they read at the values of a fresh process.</summary>
    internal static void resetCameraStatics()
    {
        resetCameras();
        resetInventory();
        inventorySlotPositions = new SceneObject?[INVENTORY_SLOTS];
        inventorySlotPositionsWalkthrough = new SceneObject?[INVENTORY_SLOTS];
        itemsGame = itemsWalkthrough = itemCamera = screenQuad = null;
        inventoryMode = INVENTORY_MODE_TAP;
        focusObject = null;
        fakeGuiElement = new Element();
        difference = differenceFrame = pointerWorldPoint = Vector3.Zero;
        cameraMovementActive = false;
        turnRatesOfThePress = null;
        heldPointOfThePress = null;
        levelEndTimestamp = -1f;
        activeNote = null;
        originalPosition2 = currentPosition = Vector3.Zero;
        originalRotation2 = currentRotation = Quaternion.Identity;
        viaPercentBuffer = new float[CAMERA_STACK_CAPACITY];
        slotAnchorsCanvasRect = default;
        slotAnchorsFieldOfView = 0f;
    }
}
