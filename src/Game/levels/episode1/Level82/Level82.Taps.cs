namespace Merival;

public abstract partial class Level82
{
    /// <summary>The plain zoom taps; the steps over the bridges depend on the platform's rest and are taps of their own.</summary>
    private static ZoomTap[] zoomTable() =>
    [
        new(pTriangleZoom, camPTriangle, 2f),
        new(temple3LadderZoom, camTemple3Ladder, 1.4f, camTemple3LadderVia1),
        new(temple4LadderZoom, camTemple4Ladder, 1.4f, camTemple4LadderVia1),
        new(temple1InsideZoom, camTemple1Inside, 1f),
        new(temple1DoorZoom, camTemple1Door, 1f),
        new(temple1LZoom, camTemple1L, 1f),
        new(temple1RZoom, camTemple1R, 1f),
        new(pSquareZoom, camPSquare, 1f),
        new(pCircleZoom, camPCircle, 1f),
        new(portalZoom, camPortal, 1f) { open = () => slidePuzzle1Solved && slidePuzzle2Solved },
        new(p2Zoom, camP2, 1f),
        new(p3Zoom, camP3, 1f),
        new(temple2InsideZoom, camTemple2Inside, 1f),
        new(temple2DoorZoom, camTemple2Door, 1f),
        new(temple2LZoom, camTemple2L, 1f),
        new(p1Zoom, camP1, 1f),
        new(pDragZoom, camPDrag, 1f),
        new(potRoomZoom, camPotRoom, 1f, camPotRoomVia1),
    ];

    /// <summary>Per rest position of the platform, the temple its bridge leads to.</summary>
    private static Element? bridgeCamera(int rest) => rest switch
    {
        1 => camTemple1,
        2 => camTemple3,
        4 => camTemple4,
        5 => camTemple2,
        _ => null,
    };

    private static void tap()
    {
        if (takePiece(item_piece1, p3Base, Items.ItemPiece1, "Part2")
            || takePiece(item_piece2, p1Base, Items.ItemPiece2, "Part3")
            || takePiece(item_piece3, p2Base, Items.ItemPiece3, "Part1")
            || portalGroup.tapPlaceKey() || portalGroup.tapLeave()
            || stepOntoPlatform())
            return;
        if (CameraControls.getCurrentCamera() == camPDrag && placePiece()) return;
        if (item_portalKey.focused && pDragDoor.current > 0.5f)
        {
            CameraControls.takeItem(Items.PortalKey, true, true);
            return;
        }
        if (bridgeZoom.focused && bridgeCamera(pickHotspotIndex(platform, hotspot7)) is Element temple)
        {
            CameraControls.pushCamera(temple, [], 2f, false, false, float.NaN);
            return;
        }
        ZoomTap.tap(zooms);
    }

    /// <summary>A fork puzzle's piece, taken once its base has run past 0.75; its quest closes only when it fitted.</summary>
    private static bool takePiece(Element piece, Element puzzleBase, Items item, string quest)
        => puzzleBase.current > 0.75f && LevelSteps.tapPickUp(piece, item, quest);

    /// <summary>
    /// The step from the shore onto the platform, once the first bridge is out: the back step stops at the platform
    /// from here on, the door and the first bridge draw back behind the player and the handle wakes 4 s later.
    /// </summary>
    private static bool stepOntoPlatform()
    {
        if (!midZoom.focused || !wasStamped(bridge0) || isAnimating(bridge0)) return false;
        enteringPlatform = true;
        stampTimer(ref dCameraTransition);
        CameraControls.pushCamera(camMid, camMidViaList, 1.25f, false, false, float.NaN);
        CameraControls.limitCameraStackFromHere();
        lockIndex = CameraControls.cameraStackLockIndex;
        stampNow(pTriangleDoor, -1f, 1f);
        stampNow(bridge0, -1f, 1.8f);
        return true;
    }

    /// <summary>A piece in use on its place in the drag puzzle: it stands there and blocks the token no more.</summary>
    private static bool placePiece()
    {
        (Items item, Element place, Element piece)[] rows =
        [
            (Items.ItemPiece1, pDragPlace1, pDragPiece1), (Items.ItemPiece2, pDragPlace2, pDragPiece2), (Items.ItemPiece3, pDragPlace3, pDragPiece3),
        ];
        foreach ((Items item, Element place, Element piece) in rows)
        {
            if (!usingItem((int)item) || !place.focused) continue;
            CameraControls.removeUsedItem();
            piece.visible = true;
            place.usable = false;
            return true;
        }
        return false;
    }
}
