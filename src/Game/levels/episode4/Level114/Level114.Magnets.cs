namespace Merival;

public abstract partial class Level114
{
    /// <summary>The grove lever's handle at the finger's pace, pushed to the gate by a drag to the right.</summary>
    private static FingerDrag handleDrag = null!;

    /// <summary>Where each of the panel's slots and each big magnet stands at the start: the panel's places.</summary>
    private static Vector3[] slotPlaces = [], pillarPlaces = [];

    /// <summary>The handle's reach: all the way until the gate has opened, then half way, so the pull never starts again.</summary>
    public static float handleLimit() => wasStamped(GroveGate) ? 0.5f : 1f;

    /// <summary>The small magnet in use, tapped on the slider's place while the handle rests at 0: it leaves the inventory and shows there, once.</summary>
    private static void tapPlaceSmallMagnet()
    {
        if (!usingItem((int)Items.SmallMagnet) || !MagnetSliderTarget.hit || !closeEnough(GroveMagnetHandle.current, 0f, 0.01f)) return;
        if (!stampNow(MagnetPlaced, 1f, 0f)) return;
        CameraControls.removeUsedItem();
        MagnetPlaced.visible = true;
        solveQuest("PlaceSmallMagnet");
    }

    /// <summary>
    /// The held handle moves from its committed state with the finger, the slider and gears with it; a step that
    /// would reach the handle's limit is refused until the release, which sets all of them at the limit.
    /// </summary>
    private static void dragHandle(bool commit)
    {
        if (!GroveMagnetHandle.focused) return;
        float change = handleDrag.factor() * CameraControls.difference.X, limit = handleLimit();
        if (GroveMagnetHandle.commited + change < limit) stateOffset(GroveMagnetHandle, change, commit);
        else if (commit) stateSet(GroveMagnetHandle, limit, true);
        else return;
        foreach (Element follower in new[] { MagnetSliderBase, Gear1, Gear2 }) stateSet(follower, GroveMagnetHandle.current, commit);
    }

    /// <summary>
    /// Every frame: the released handle, slider and gears go to their nearest rest at a unit a second; with the
    /// magnet on the slider and the handle pushed over, the gate follows the handle back (1 − the handle) and, the
    /// handle at half way, opens the rest of the way by itself and lets the player into the grove.
    /// </summary>
    private static void updateGrove()
    {
        if (!GroveMagnetHandle.focused)
            foreach (Element part in new[] { GroveMagnetHandle, MagnetSliderBase, Gear1, Gear2 })
                moveTowardsHotspot(part, pickHotspot(part, hotspots1), LevelTime.deltaTime);
        if (!smallMagnetPullDoor && closeEnough(GroveMagnetHandle.current, 1f, 0.01f) && wasStamped(MagnetPlaced) && !wasStamped(GroveGate))
            smallMagnetPullDoor = true;
        if (!smallMagnetPullDoor) return;
        if (GroveMagnetHandle.current > 0.5f)
        {
            stateSet(GroveGate, 1f - GroveMagnetHandle.current, true);
            return;
        }
        stampNow(GroveGate, 1f, 0f);
        smallMagnetPullDoor = false;
        GroveEnter.usable = true;
        if (GroveEnter.soundCustom != null) AudioPlayer.play(GroveEnter.soundCustom);
    }

    /// <summary>
    /// A tapped slot of the underground panel, none while a swap runs: a magnet chosen first lights its icon; a
    /// second slot that is no stone swaps places with it; the first tapped again is dropped.
    /// </summary>
    private static void tapPanel()
    {
        if (panelFirstMagnet != null && panelSecondMagnet != null) return;
        int k = Array.FindIndex(MIconTarget_List, slot => slot.focused);
        if (k < 0) return;
        if (panelFirstMagnet == null) chooseFirst(k);
        else if (MIconTarget_List[k] == panelFirstMagnet) dropChoice();
        else chooseSecond(k);
    }

    private static void chooseFirst(int k)
    {
        if (bigMagnetsValues[k] != 1) return;
        panelFirstMagnet = MIconTarget_List[k];
        panelSecondMagnetDestPosition = panelFirstMagnet.gameObject.Transform.Position;
        firstBigMagnet = MagnetPillar_List[k];
        secondBigMagnetDestPosition = firstBigMagnet.gameObject.Transform.Position;
        panelHighlighted = bigMagnetsHighlight[k];
        if (panelHighlighted != null) stampNow(panelHighlighted, 10f, 0f);
        firstMagnetClickCamera = CameraControls.getCurrentCamera();
    }

    private static void chooseSecond(int k)
    {
        if (bigMagnetsValues[k] == 2) return;
        panelSecondMagnet = MIconTarget_List[k];
        panelFirstMagnetDestPosition = panelSecondMagnet.gameObject.Transform.Position;
        secondBigMagnet = MagnetPillar_List[k];
        firstBigMagnetDestPosition = secondBigMagnet.gameObject.Transform.Position;
        if (panelHighlighted != null) stampNow(panelHighlighted, -10f, 0f);
        int first = Array.IndexOf(MIconTarget_List, panelFirstMagnet);
        (bigMagnetsCurrent[first], bigMagnetsCurrent[k]) = (bigMagnetsCurrent[k], bigMagnetsCurrent[first]);
        swapMagnetsTime = 0f;
    }

    private static void dropChoice()
    {
        if (panelHighlighted != null) stampNow(panelHighlighted, -10f, 0f);
        panelFirstMagnet = null;
    }

    /// <summary>
    /// Every frame: a running swap moves the two slots and their big magnets across in a second from 0.1 s on,
    /// lifted along their own axes on the way; a choice is dropped when the player leaves its view; and the portal
    /// zoom shows while the portal arrangement holds, the note zoom takes taps while the note arrangement does.
    /// </summary>
    private static void updatePanel()
    {
        if (panelFirstMagnet != null && panelSecondMagnet != null) swapStep(panelFirstMagnet, panelSecondMagnet, firstBigMagnet!, secondBigMagnet!);
        else if (panelFirstMagnet != null && CameraControls.getCurrentCamera() != firstMagnetClickCamera) dropChoice();
        bool portalOpen = holds(bigMagnetsCorrect);
        PortalZoom.usable = PortalZoom.visible = portalOpen;
        PortalNote.usable = holds(bigMagnetsCorrectNote);
        if (portalOpen && openQuests.Contains("SolveUndergroundMagnetsPuzzle")) solveQuest("SolveUndergroundMagnetsPuzzle");
    }

    private static void swapStep(Element first, Element second, Element firstBig, Element secondBig)
    {
        swapMagnetsTime += LevelTime.deltaTime;
        float t = Math.Clamp(swapMagnetsTime - 0.1f, 0f, 1f);
        Transform a = first.gameObject.Transform, b = second.gameObject.Transform, c = firstBig.gameObject.Transform, d = secondBig.gameObject.Transform;
        a.Position = Vector3.Lerp(panelSecondMagnetDestPosition, panelFirstMagnetDestPosition, t);
        b.Position = Vector3.Lerp(panelFirstMagnetDestPosition, panelSecondMagnetDestPosition, t);
        c.Position = Vector3.Lerp(secondBigMagnetDestPosition, firstBigMagnetDestPosition, t);
        d.Position = Vector3.Lerp(firstBigMagnetDestPosition, secondBigMagnetDestPosition, t);
        if (swapMagnetsTime > 1.1f)
        {
            panelFirstMagnet = panelSecondMagnet = null;
            return;
        }
        float p = Mathf.PingPong(2f * swapMagnetsTime / 1.1f, 1f);
        a.Position += a.Forward * 0.5f * p;
        b.Position += b.Forward * p;
        c.Position += (c.Forward * 30f + c.Right * 5f) * p;
        d.Position += d.Forward * 15f * p;
    }

    /// <summary>Whether every slot the arrangement names stands on its place.</summary>
    private static bool holds(int[] arrangement) => Enumerable.Range(0, arrangement.Length).All(k => arrangement[k] < 0 || bigMagnetsCurrent[k] == arrangement[k]);

    /// <summary>
    /// After a load, what the element records hold and the statics do not: the slots' places read from where they
    /// stand (a swap cut short ends on the places nearer to where its slots stood), the freed stone slots from the broken boulders, the floor shard's sound
    /// still due, the handle let go and the gate's pull when the magnet is placed and the handle pushed over.
    /// </summary>
    private static void afterLoadRoad()
    {
        for (int k = 0; k < MIconTarget_List.Length; k++)
        {
            Vector3 at = MIconTarget_List[k].gameObject.Transform.Position;
            bigMagnetsCurrent[k] = Enumerable.Range(0, slotPlaces.Length).MinBy(place => Vector3.DistanceSquared(slotPlaces[place], at));
        }
        for (int k = 0; k < MIconTarget_List.Length; k++)
        {
            MIconTarget_List[k].gameObject.Transform.Position = slotPlaces[bigMagnetsCurrent[k]];
            MagnetPillar_List[k].gameObject.Transform.Position = pillarPlaces[bigMagnetsCurrent[k]];
        }
        if (wasStamped(Boulder1_1)) bigMagnetsValues[7] = 0;
        if (wasStamped(Boulder2_1)) bigMagnetsValues[1] = 0;
        if (wasStamped(BigMagnetBase) && BigMagnetBase.stamp + 4.5f > LevelTime.time) floorShardHitTime = BigMagnetBase.stamp + 4.5f;
        // A file written while the handle was held keeps it pressed and uncommitted; after the load it is let go
        // where it stands, and settles from there.
        GroveMagnetHandle.focused = false;
        foreach (Element part in new[] { GroveMagnetHandle, MagnetSliderBase, Gear1, Gear2 }) stateSet(part, part.current, true);
        smallMagnetPullDoor = wasStamped(MagnetPlaced) && !wasStamped(GroveGate) && GroveMagnetHandle.commited >= 1f - 0.01f;
    }
}
