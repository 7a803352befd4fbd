namespace Merival;

public abstract partial class Level114
{
    private static ZoomTap[] zooms = [];

    /// <summary>The zoom table: the stairs, the crossroad's ways, the underground and, once the magnets allow, the portal and the note.</summary>
    private static void initZooms()
    {
        zooms =
        [
            new(Entrance, camEntrance, 2f, camViaStairsMain),
            new(StairsZoom, camStairs, 2f),
            new(StairsR1, camStairsR1, 2f, viaStairsR1),
            new(StairsR2, camStairsR2, 2f),
            new(StairsR3, camStairsR3, 2f),
            new(StairsL1, camStairsL1, 2f, viaStairsL1),
            new(StairsL2, camStairsL2, 2f),
            new(StairsL3, camStairsL3, 2f),
            new(Crossroad, camCrossroad, 2f),
            new(GroveLever, camGrove01, 2f),
            new(GroveEnter, camGrove03, 2f, camGrove02),
            new(BigMagnet, camMagnet02, 2f, camMagnet01),
            new(Underground, camUGStart, 2f, camUGEnter),
            new(UndergroundPanel, camUGPanel, 2f),
            new(Rock01aZoom, camUGRock01, 2f, camUGDown),
            new(Rock01bZoom, camUGRock01, 2f, camUGDown),
            new(Rock02Zoom, camUGRock02, 2f),
            new(PortalZoom, camPortal, 2f, camViaPool0, camViaPool1, camViaPool2, camViaPool3),
            new(PortalNote, camNote, 2f, camViaPool0, camViaPool1, camViaNote),
        ];
    }

    /// <summary>The four pick-ups; each closes its quest only when its item fitted into the inventory.</summary>
    private static void tapPickUps()
    {
        LevelSteps.tapPickUp(keyPickUp, Items.Key, "SolveLeftPuzzleThree-GetKey");
        LevelSteps.tapPickUp(MagnetPickUp, Items.SmallMagnet, "GetSmallMagnet");
        LevelSteps.tapPickUp(PickAxePickUp, Items.Pickaxe, "SolveSmallMagnetPuzzle-GetPickaxe");
    }

    /// <summary>
    /// The key in use on its holder: the big magnet sinks with its block and the floor shard over five seconds, the
    /// view shows it, the way underground opens and the shard breaks 4.5 s on.
    /// </summary>
    private static void tapPlaceKey()
    {
        if (!usingItem((int)Items.Key) || !keyPlacedTarget.hit || !stampNow(BigMagnetBase, 0.2f, 0f)) return;
        stampNow(BigBlock, 0.2f, 0f);
        stampNow(FloorShard, 0.2f, 0f);
        CameraControls.removeUsedItem();
        keyPlaced.visible = true;
        solveQuest("PlaceKey");
        CameraControls.showActionCamera(camMagnetCinema, 2f, 1f, 2f);
        Underground.usable = true;
        floorShardHitTime = LevelTime.time + 4.5f;
    }

    /// <summary>
    /// The pickaxe in use on a boulder, the first that applies: a whole boulder breaks to its second stage; a second
    /// stage breaks, freeing its panel slot and hiding its stone icon, and with both freed the boulders' quest closes.
    /// A hit plays the pickaxe's sound; a tap on nothing plays none.
    /// </summary>
    private static void tapBoulders()
    {
        if (!usingItem((int)Items.Pickaxe)) return;
        bool struck = breakStage(Boulder1_0, Boulder1_1) || breakLast(Boulder1_1, 7, StoneIcon1, StoneIcon2)
            || breakStage(Boulder2_0, Boulder2_1) || breakLast(Boulder2_1, 1, StoneIcon2, StoneIcon1);
        if (struck && MagnetMovePanel.soundCustom != null) AudioPlayer.play(MagnetMovePanel.soundCustom);
    }

    private static bool breakStage(Element whole, Element next)
    {
        if (!whole.hit || !stampNow(whole, 1f, 0f)) return false;
        whole.usable = whole.visible = false;
        next.usable = next.visible = true;
        return true;
    }

    private static bool breakLast(Element stage, int slot, Element icon, Element otherIcon)
    {
        if (!stage.hit || !stampNow(stage, 1f, 0f)) return false;
        stage.usable = stage.visible = false;
        bigMagnetsValues[slot] = 0;
        icon.visible = false;
        if (!otherIcon.visible) solveQuest("BreakBoulders");
        return true;
    }

    /// <summary>The pickaxe on the rubble over note 2: the first rock rolls off, then the second, which frees the note.</summary>
    private static void tapRubble()
    {
        if (!usingItem((int)Items.Pickaxe) || !note2RubbleTarget.focused) return;
        if (!wasStamped(rockNote2alt))
        {
            stampNow(rockNote2alt, 2f, 0f);
            return;
        }
        if (wasStamped(rockNote2)) return;
        stampNow(rockNote2, 2f, 0f);
        note2RubbleTarget.usable = false;
        note2.usable = true;
    }

    /// <summary>The third note tapped rustles the H floater's branch; the core takes the note.</summary>
    private static void tapThirdNote()
    {
        if (note3.focused && MagnetFloater_H.soundCustom != null) AudioPlayer.play(MagnetFloater_H.soundCustom);
    }

    /// <summary>The floor shard's sound, once, when its time has come.</summary>
    private static void updateFloorShard()
    {
        if (floorShardHitTime == 0f || LevelTime.time < floorShardHitTime) return;
        floorShardHitTime = 0f;
        if (FloorShard.soundCustom != null) AudioPlayer.play(FloorShard.soundCustom);
    }
}
