namespace Merival;

/// <summary>
/// The level's drags, taps and frame section, each step in its fixed order: the stone before note 2, the left
/// bolts in their order, the key sliders in any order, the three coils of the triangle door, the dominoes; the zoom
/// taps, the portal's gate, the pick-ups and the slots; the doors, the coils winding on, the boards' swap and the
/// bridges.
/// </summary>
public abstract partial class Level61
{
    /// <summary>Drag signs of the left bolts (1 and 3 read across, 2 and 4 up and down) and of the key sliders (2 and 5 up and down).</summary>
    public static readonly int[] leftPuzzleMoverDirections = [1, -1, -1, 1], keyPuzzleMoverDirections = [1, 1, -1, -1, -1, 1];

    /// <summary>A bolt or key slider released past this slides fully open; a coil released past the other winds on to the end.</summary>
    public const float SLIDER_OPEN = 0.2f, COIL_WOUND = 0.6f;

    /// <summary>The coils stand wound past this for the triangle door; a wound coil's segments stop vanishing at the other.</summary>
    public const float COIL_DONE = 0.9f, COIL_SHOWN = 0.98f;

    /// <summary>Each coil's segment renderers, by coil (m, s, t) and segment.</summary>
    public static MeshRenderer?[][] doorRenderers = [];

    /// <summary>The bolts' drags and the key sliders', by their numbers less one.</summary>
    internal static FingerDrag[] leftDrags = [], keyDrags = [];

    /// <summary>The three coils: the element held to turn each, its first segment and its segments.</summary>
    private static (Element Handle, Element First, Element[] Segments)[] coils = [];

    /// <summary>The bolts' and key sliders' drags, the coils and their renderers.</summary>
    private static void setUpSlidersAndCoils()
    {
        leftDrags = [.. leftPuzzleMoverList.Select((bolt, i) => new FingerDrag(bolt, i % 2 == 0 ? DragAxis.X : DragAxis.Y, leftPuzzleMoverDirections[i]))];
        keyDrags = [.. keyPuzzleMoverList.Select((slider, j) => new FingerDrag(slider, j is 1 or 4 ? DragAxis.Y : DragAxis.X, keyPuzzleMoverDirections[j]))];
        coils = [(m7Zoom, m1, mList), (s7, s1, sList), (t7, t1, tList)];
        doorRenderers = [.. coils.Select(coil => coil.Segments.Select(segment => segment.gameObject.GetComponent<MeshRenderer>()).ToArray())];
    }

    /// <summary>After a load: each coil shows as far as it stands wound (the state file keeps no renderer).</summary>
    private static void showTheCoils()
    {
        for (int r = 0; r < coils.Length; r++) hideElements(coils[r].First, coils[r].Segments, r);
    }

    /// <summary>Segment k of the coil is drawn while the coil stands wound no further than (k + 1) / n + 0.06.</summary>
    public static void hideElements(Element handle, Element[] arr, int rendererIndex)
    {
        float step = 1f / arr.Length;
        for (int k = 0; k < arr.Length; k++)
            if (doorRenderers[rendererIndex][k] is MeshRenderer renderer) renderer.Enabled = handle.current <= step * (k + 1) + 0.06f;
    }

    private static void drag(bool commit)
    {
        InteractionEventType type = commit ? InteractionEventType.DragEnd : InteractionEventType.Drag;
        if (breakStone.focused)
        {
            breakStone.usable = false;
            note2.usable = true;
            foreach (Element rock in new[] { rock1, rock2, rock3 }) stampNow(rock, 1f, 0f);
        }
        for (int i = 0; i < leftDrags.Length; i++)
        {
            Element bolt = leftPuzzleMoverList[i];
            if (!bolt.focused || (i > 0 && !wasStamped(leftPuzzleMoverList[i - 1]))) continue;
            leftDrags[i].drag(commit);
            if (!commit || bolt.current <= SLIDER_OPEN) continue;
            stampNow(bolt, 1f, 0f);
            bolt.usable = false;
            if (i == leftDrags.Length - 1) item_keyLeft.usable = true;
        }
        for (int j = 0; j < keyDrags.Length; j++)
        {
            Element slider = keyPuzzleMoverList[j];
            if (!slider.focused) continue;
            keyDrags[j].drag(commit);
            if (!commit || slider.current <= SLIDER_OPEN) continue;
            stampNow(slider, 1f, 0f);
            slider.usable = false;
        }
        if (wasStamped(doorMainPart1))
            for (int r = 0; r < coils.Length; r++)
            {
                (Element handle, Element first, Element[] segments) = coils[r];
                if (!handle.focused) continue;
                stateOffset(first, -dragRotate(type, first, false, 1f, 20f), true);
                hideElements(first, segments, r);
                if (!commit || first.current <= COIL_WOUND) continue;
                stampNow(first, 1f, 0f);
                first.usable = false;
            }
        dragDomino(commit);
    }

    private static void tap()
    {
        ZoomTap.tap(zooms);
        if (portalGateUsable) PortalExit.tap(portalGate, camEnd);
        LevelSteps.tapPickUpElement(item_keyLeft, Items.KeyLeft, "GetKeyLeft");
        tapBoardPieces();
        if (portalDoor1.current > COIL_DONE) LevelSteps.tapPickUpElement(item_portalKey, Items.Key, "GetPortalKey");
        tapKeySlot(leftPlacement, leftTopPlaced);
        tapKeySlot(rightPlacement, rightTopPlaced);
        if (trianglePlace.hit && usingItem((int)Items.Triangle))
        {
            CameraControls.removeUsedItem();
            trianglePlaced.visible = true;
            stampNow(bridgePortal, 1f, 0.5f);
        }
        if (portal.tapPlaceKey())
        {
            portalKey.usable = false;
            portalGateUsable = true;
        }
    }

    /// <summary>Either key in either slot shows there; the second key placed turns both.</summary>
    private static void tapKeySlot(Element slot, Element placed)
    {
        if (!slot.focused || !(usingItem((int)Items.KeyLeft) || usingItem((int)Items.KeyRight))) return;
        placed.visible = true;
        slot.usable = false;
        CameraControls.removeUsedItem();
        if (!leftTopPlaced.visible || !rightTopPlaced.visible || wasStamped(leftTopPlaced)) return;
        stampNow(leftTopPlaced, 1f, 0f);
        stampNow(rightTopPlaced, 1f, 0f);
    }

    private static void update()
    {
        uncoverTheThirdNote();
        if (wasStamped(leftTopPlaced) && !isAnimating(leftTopPlaced)) stampNow(doorMainPart1, 1f, 0f);
        handleDominoPuzzle();
        if (m1.current > COIL_DONE && s1.current > COIL_DONE && t1.current > COIL_DONE && !m7.focused && !s7.focused && !t7.focused
            && !wasStamped(triangleDoor))
        {
            stampNow(triangleDoor, 1f, 0f);
            solveQuest("OpenDoor");
        }
        for (int r = 0; r < coils.Length; r++)
            if (wasStamped(coils[r].First) && coils[r].First.current < COIL_SHOWN) hideElements(coils[r].First, coils[r].Segments, r);
        swapTheArrivedTriangle();
        moveTheKeyBridge();
        if (keyPuzzleMoverList.All(wasStamped) && !wasStamped(portalDoor1))
        {
            stampNow(portalDoor1, 1f, 0f);
            stampNow(portalDoor2, 1f, 0f);
        }
    }
}
