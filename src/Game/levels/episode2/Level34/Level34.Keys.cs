namespace Merival;

public abstract partial class Level34
{
    /// <summary>One pattern of filled key places and what it opens, in the order the checks run.</summary>
    private sealed record PatternDoor(bool[] pattern, Element actionCamera, Element door, float direction, float delay, Action opened);

    private static PatternDoor[] makePatternDoors() =>
    [
        new(leftDoorCorrect, camLeftTempleFrontAction, doorLeftTemple, 0.5f, 0.5f, () =>
        {
            pParticlesSand2?.Play();
            leftTempleZoomInside.usable = true;
        }),
        new(rightDoorCorrect, camRightTempleFrontAction, doorRightTemple, 0.5f, 0.5f, () =>
        {
            pParticlesSand3?.Play();
            rightTempleZoomInside.usable = true;
        }),
        new(middleDoorCorrect, camCenterTempleFrontAction, doorMiddleTemple, 0.5f, 0.5f, () =>
        {
            pParticlesSand1?.Play();
            solveQuest("OpenMiddleGate");
            centerTempleZoomGoInside.usable = true;
        }),
        new(portalKeyDoorCorrect, camGoingUpstairsLeftTempleFourAction, doorLeftTempleUpstairs, 0.5f, 0.5f,
            () => solveQuest("OpenPortalKeyDoor")),
    ];

    /// <summary>
    /// Key 2's pick-up place on the corner pillar hides once tapped; its quest closes only when the key fitted the
    /// inventory, so a full inventory leaves the key to be taken again. The five scene keys likewise.
    /// </summary>
    private static void tapKeys()
    {
        if (key2Pickup.focused && CameraControls.takeItem(item_Key2, (int)Items.Item_Key, true, true))
        {
            key2Pickup.visible = false;
            solveQuest("GetKey2");
        }
        for (int k = 0; k < item_KeyList.Length; k++)
            if (item_KeyList[k].focused && CameraControls.takeItem(item_KeyList[k], (int)Items.Item_Key, true, true))
                solveQuest("GetKey" + (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// A tap on a filled place with no key in use takes its key back (the place empties only when it fitted); a key
    /// released on an empty place fills it.
    /// </summary>
    private static void tapKeyPlaces()
    {
        for (int i = 0; i < segmentClickerList.Length; i++)
            if (segmentClickerList[i].focused && !usingItem((int)Items.Item_Key) && keyPlaces.filled[i] && keyPlaces.takeBack(i)) return;
        keyPlaces.tapFill();
    }

    /// <summary>The marker behind each place stands raised while it holds a key.</summary>
    private static void followSegments()
    {
        for (int i = 0; i < segmentList.Length; i++) stateOffset(segmentList[i], keyPlaces.filled[i] ? 1f : 0f, false);
    }

    /// <summary>Each pattern opens its door once: the action camera first, then the door; the lid over note 3 the other way round.</summary>
    private static void checkPatterns()
    {
        foreach (PatternDoor row in patternDoors)
        {
            if (wasStamped(row.door) || !CheckKeys(keyPlaces.filled, row.pattern)) continue;
            CameraControls.showActionCamera(row.actionCamera, 2f, 0f, 0.5f);
            stampNow(row.door, row.direction, row.delay);
            row.opened();
        }
        if (!wasStamped(note3Lid) && CheckKeys(keyPlaces.filled, secretCorrect))
        {
            stampNow(note3Lid, 1f, 0f);
            CameraControls.showActionCamera(camCenterTempleInsideHint, 2f, 0f, 0.5f);
            note3.usable = true;
        }
        if (wasStamped(doorLeftTempleUpstairs)) templeTopLeftInsideZoom.usable = true;
    }
}
