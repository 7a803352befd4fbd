namespace Merival;

public abstract partial class Level121
{
    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>Drag and DragEnd: the hall's slider and spinner handle, then the left and the right winch.</summary>
    private static void drag(bool commit)
    {
        dragHall(commit);
        dragWinches(commit);
    }

    /// <summary>
    /// Every frame, in this order: the portal; the hall's doors; the ring door, its buttons, settings and pillars; the
    /// laser and the chest; the secret order of the small pillars; a lifted weight left behind; the right pillars.
    /// </summary>
    private static void update()
    {
        portalGroup.enter();
        updateHall();
        updateLeftRoom();
        updateLaser();
        updateSecretOrder();
        dropWeightOnLeaving();
        updateRightPillars();
    }

    /// <summary>
    /// A tap, in this order: the zooms; the pick-ups; the portal key on its slot; a weight item on the device; the
    /// ring door's buttons; the device's places and pillars; the rubble over note 2.
    /// </summary>
    private static void tap()
    {
        ZoomTap.tap(zooms);
        tapPickUps();
        portalGroup.tapPlace();
        useWeightItem();
        tapRingButtons();
        tapWeights();
        tapRubble();
    }

    /// <summary>
    /// The portal key, then the four weights: the first two close their quest with whichever of them is taken
    /// second, and each quest closes only when its weight fitted into the inventory.
    /// </summary>
    private static void tapPickUps()
    {
        portalGroup.tapTake();
        tapFirstWeight(weightPickUp1, Items.Weight1, weightPickUp2);
        tapFirstWeight(weightPickUp2, Items.Weight2, weightPickUp1);
        LevelSteps.tapPickUp(weightPickUp3, Items.Weight3, "GetWeight3");
        LevelSteps.tapPickUp(weightPickUp4, Items.Weight4, "GetWeight4");
    }

    private static void tapFirstWeight(Element pickUp, Items item, Element other)
    {
        if (pickUp.focused && CameraControls.takeItem(item, true, true) && !other.visible) solveQuest("GetWeight1-GetWeight2");
    }
}
