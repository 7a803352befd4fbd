namespace Merival;

public abstract partial class Level154
{
    /// <summary>The zoom taps in table order; the barrel's follows the gate, the others open once and stay open.</summary>
    private static ZoomTap[] zoomTable() =>
    [
        new(zoomBarrel, camBarrel, ZOOM_SPEED, viaBarrel),
        new(zoomBeach1, camBeach1, 2f, viaStart),
        new(zoomBeach2, camBeach2, ZOOM_SPEED),
        new(zoomBeach3, camBeach3, ZOOM_SPEED, viaCross2),
        new(zoomSaltheron, camSaltheron, 2f, viaBA1, viaBA2),
        new(zoomCannon, camCannon, ZOOM_SPEED, viaCross1),
        new(zoomGate, camGate, ZOOM_SPEED),
        new(zoomPieces, camPieces, ZOOM_SPEED),
        new(zoomPortal, camPortal, ZOOM_SPEED, viaPortal),
        new(zoomWrenmoor, camWrenmoor, ZOOM_SPEED),
        new(zoomBelowDeck, camBelowDeck, ZOOM_SPEED, viaBelow1),
        new(zoomCrossbow, camCrossbow, ZOOM_SPEED),
        new(zoomStorage, camStorage, ZOOM_SPEED),
        new(zoomA1, camA1, ZOOM_SPEED),
        new(zoomA2, camA2, ZOOM_SPEED),
        new(zoomA3, camA3, ZOOM_SPEED),
        new(zoomB1, camB1, ZOOM_SPEED),
        new(zoomB2, camB2, ZOOM_SPEED),
        new(zoomB3, camB3, ZOOM_SPEED),
    ];

    /// <summary>The element sounds after the portal's: named elements first, then the gears, then the buttons and tiles.</summary>
    private static ElementSound[] elementSoundTable()
    {
        const float far = 10000f;
                Element[] pressed = [.. A3ButtonList, .. B1Button_List, .. B2Button_List, .. B3Button_List, .. ChestTile_List];
        return
        [
            new([CannonLeverPlaced, Rudder, LeverHolderDoor, CrossLever, ChestHandle, NoteCannonHatch], SoundSlot.Slide, AudioLib.dragS),
            new([RudderRing, ChestTop, CannonHatch], SoundSlot.Slide, AudioLib.dragM),
            new([GateDoorL], SoundSlot.Slide, AudioLib.dragL),
            new([B2SlabDoorL, B3SlabDoorL, A2Wing1], SoundSlot.Slide, AudioLib.smallDoorWood, maxDistance: far),
            new([StorageDoor], SoundSlot.Slide, AudioLib.dragM, maxDistance: far),
            new([starFishMover], SoundSlot.Slide, AudioLib.shakeBranch),
            new([note3Cloth], SoundSlot.Slide, AudioLib.dragM, minDistance: far),
            new([ShardAnim_55], SoundSlot.Activate, AudioLib.cannonFire, minDistance: far),
            new([CannonBallLoad, CannonBallPickUp], SoundSlot.Activate, AudioLib.cannonBallRoll, minDistance: far),
            new([ArrowAnim_6], SoundSlot.Activate, AudioLib.crossbowFire2, minDistance: far),
            new([CargoHoldGate], SoundSlot.Activate, AudioLib.crossbowHit, minDistance: far),
            new([Cannon], SoundSlot.Activate, AudioLib.cannonHit, minDistance: far),
            new(allGears(), SoundSlot.Slide, AudioLib.rotS),
            new(pressed, SoundSlot.Activate, AudioLib.press),
        ];
    }

    private static MovementSound[] movementSoundTable() =>
    [
        new(null, camMain, AudioLib.sandW),
        new(camMain, camBeach1, AudioLib.sandW),
        new(camBeach1, camCannon, AudioLib.sandW),
        new(camBeach1, camBeach2, AudioLib.sandW),
        new(camBeach2, camGate, AudioLib.sandW),
        new(camGate, camBarrel, AudioLib.sandW),
        new(camBarrel, camPortal, AudioLib.sandW),
        new(camBeach2, camBeach3, AudioLib.sandW),
        new(camBeach3, camPieces, AudioLib.sandW),
        new(camPieces, camB1, AudioLib.sandW),
        new(camPieces, camB2, AudioLib.sandW),
        new(camPieces, camB3, AudioLib.sandW),
        new(camBeach1, camSaltheron, AudioLib.sandW),
        new(camBeach3, camWrenmoor, AudioLib.sandW),
        new(camWrenmoor, camCrossbow, AudioLib.woodW),
        new(camWrenmoor, camBelowDeck, AudioLib.woodW),
        new(camBelowDeck, camA2, AudioLib.woodW),
        new(camBelowDeck, camA1, AudioLib.woodW),
        new(camBelowDeck, camStorage, AudioLib.woodW),
        new(camStorage, camA3, AudioLib.woodW),
        new(camPortal, camThroughPortal, AudioLib.sandW),
    ];

    /// <summary>The zooms of areas not yet earned, the placed items and the pick-ups that wait for a puzzle.</summary>
    private static void setStartFlags()
    {
        foreach (Element locked in new[] { zoomBarrel, zoomB2, zoomB3, zoomA2, zoomBelowDeck, zoomStorage, zoomSaltheron })
            locked.usable = false;
        foreach (Element placed in new[] { PortalKeyPlaced, CannonLeverPlaced, ArrowAnim_5, CannonBallLoad }) placed.visible = false;
        foreach (Element pickUp in new[] { PortalKeyPickUp, CannonBallPickUp, CannonLeverPickUp }) pickUp.usable = false;
    }

    /// <summary>
    /// What the core shows on the materials: the wheel's marks and their bases light up, a picked chest tile and a
    /// selected prism brighten, a pressed button glows.
    /// </summary>
    private static void setHighlights()
    {
        Element[] marks = [.. RudderHint_List, .. RudderHintBase_List];
        Element[] picked = [.. ChestTile_List, B1Prism, .. B2Prism_List, .. B3Prism_List];
        Element[] buttons = [.. A3ButtonList, .. B1Button_List, .. B2Button_List, .. B3Button_List];
        Element[] cells = [.. B1Tile_List, .. B2Tile_List, .. B3Tile_List];
        foreach (Element mark in marks) mark.animateMaterialTo = -0.7f;
        foreach (Element piece in picked) piece.animateMaterialTo = -0.6f;
        foreach (Element button in buttons) button.animateMaterialTo = 1f;
        foreach (Element cell in cells) cell.usable = false;
    }

    /// <summary>
    /// Every gear, the wheel and its ring turn about their own forward axis and wrap round; the gears start turned
    /// away from home and the wheel half a turn from its ring.
    /// </summary>
    private static void setStartStates()
    {
        foreach ((Element[] gears, float[] states) in gearStarts())
        {
            for (int i = 0; i < gears.Length; i++)
            {
                CameraControls.setElementAxis(gears[i], Vectors.Forward, RepeatMode.Repeat, float.NaN, float.NaN);
                stateSet(gears[i], states[i], true);
            }
        }
        foreach (Element turning in new[] { Rudder, RudderRing })
            CameraControls.setElementAxis(turning, Vectors.Forward, RepeatMode.Repeat, float.NaN, float.NaN);
        stateSet(Rudder, 0.5f, true);
    }
}
