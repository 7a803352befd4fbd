namespace Merival;

public abstract partial class Level125
{
    public static void processEvent(InteractionEventType type) => LevelSteps.route(type, drag, tap, update);

    /// <summary>Drag and DragEnd: the telescope's sphere, then the four levers.</summary>
    private static void drag(bool commit) => dragLasers(commit);

    /// <summary>
    /// Every frame, in this order: the portal, pressed once it is open, ends the level before the release; the
    /// teleport fade, its step back and teleport 5's hum; the levers, the freeze ray and the lava; the boards of
    /// temples 2, 3 and 4; the printer's cycle and the note door; the note teleport; the cannons' growth and beams.
    /// </summary>
    private static void update()
    {
        portalGroup.enter();
        updateTeleports();
        updateLasers();
        updateTemple2();
        updateTemple3();
        updateTemple4();
        updatePrinter();
        updateNoteTeleport();
        updateCannons();
    }

    /// <summary>
    /// A tap, in this order: the zooms; the pick-ups; a cube taken back from a control, then from the printer; the
    /// item uses (the portal key, the first teleport key, the pickaxe on the ores, a cube on the printer, a cube on a
    /// control); the boards of temples 2, 3 and 4 and the printer's buttons; the fade of a pad; the rocks over notes 1 and 2.
    /// </summary>
    private static void tap()
    {
        ZoomTap.tap(zooms);
        tapPickUps();
        takeCubeFromControl();
        takeCubeFromPrinter();
        portalGroup.tapPlace();
        placeFirstKey();
        breakOres();
        placeCubeOnPrinter();
        placeCubeOnControl();
        tapTemple2();
        tapTemple3();
        tapTemple4();
        tapPrinter();
        startTeleportFade();
        tapNoteRocks();
    }

    /// <summary>
    /// The zoom table. The six rows at speed 250 are teleports; each of the three pads of temple 1 has a row for every
    /// plateau it may lead to, open only while its cube's code sends it there, so a pad that leads nowhere moves nothing.
    /// </summary>
    private static ZoomTap[] zoomTable()
    {
        Element[] pads = [Platoe2Zoom, Platoe3Zoom, Platoe4Zoom];
        Element[] padViews = [camPlatoe2Teleport, camPlatoe3Teleport, camPlatoe4Teleport];
        Element[] plateaus = [camPlatoe2, camPlatoe3, camPlatoe4];
        var teleports = new List<ZoomTap>();
        for (int e = 0; e < 3; e++)
            for (int g = 0; g < 3; g++)
            {
                (int pad, Element plateau) = (e, plateaus[g]);
                teleports.Add(new ZoomTap(pads[e], plateau, 250f, padViews[e]) { open = () => teleportTarget[pad] == plateau });
            }
        return
        [
            new(FirstTeleportZoom, cam1TeleportPuzzle, 2f, camViaMain1),
            new(TeleportPlatform1Zoom, camPlatoe1, 250f),
            new(QuarryZoom, camQuarry, 2f, camViaQuarry1),
            new(Temple1Zoom, camTemple1, 2f, camViaTemple1),
            new(Temple1RoofZoom, camTemple1Roof, 1f, camViaT1Stairs0, camViaT1Stairs1, camViaT1Stairs2, camViaT1Stairs3),
            new(Temple1PrinterZoom, camTemple1Printer, 2f),
            new(Temple1TeleCtrlZoom, camTemple1TeleCtrl, 2f),
            new(TelescopeViewerZoom, camTelescopeViewer, 2f),
            new(Platoe5TeleporterZoom, camPlatoe5, 250f, camPlatoe5Teleport),
            new(VulcanoZoom, camVulcano, 2f, camViaLava0, camViaLava1),
            new(VulcanoHutZoom, camVulcanoHut, 2f, camViaVulcano0, camViaVulcano1, camViaVulcano2, camViaVulcano3, camViaVulcano4),
            new(Temple2Zoom, camTemple2, 1f, camVia2Temple0, camVia2Temple1, camVia2Temple2),
            new(T2Puzzle1Zoom, camT2Puzzle1, 1f),
            new(T2Puzzle2Zoom, camT2Puzzle2, 1f),
            new(T2Puzzle3Zoom, camT2Puzzle3, 1f),
            new(T2CtrlZoom, camT2Ctrl, 1f),
            new(Temple3Zoom, camTemple3, 1f, camVia3Temple0, camVia3Temple1, camVia3Temple2),
            new(T3Puzzle1Zoom, camT3Puzzle1, 1f),
            new(T3Puzzle2Zoom, camT3Puzzle2, 1f),
            new(T3Puzzle3Zoom, camT3Puzzle3, 1f),
            new(T3CtrlZoom, camT3Ctrl, 1f),
            new(Temple4Zoom, camTemple4, 1f, camVia4Temple0, camVia4Temple1, camVia4Temple2),
            new(T4Puzzle1Zoom, camT4Puzzle1, 1f),
            new(T4Puzzle2Zoom, camT4Puzzle2, 1f),
            new(T4Puzzle3Zoom, camT4Puzzle3, 1f),
            new(T4CtrlZoom, camT4Ctrl, 1f),
            new(TeleportNoteZoom, camNotePlatoe, 250f, camTeleportNote),
            new(PortalKeyZoom, camPortalKey, 1f),
            new(PortalZoom, camPortal, 1f),
            .. teleports,
        ];
    }

    /// <summary>The portal key, the first teleport key (its quest closes when it is placed) and the pickaxe, each closing its quest only when it fitted.</summary>
    private static void tapPickUps()
    {
        portalGroup.tapTake();
        if (Teleport1KeyPickUp.focused) CameraControls.takeItem(Items.TeleportKey1, true, true);
        LevelSteps.tapPickUp(PickAxePickUp, Items.Pickaxe, "GetPickaxe");
        takeBlankCube();
    }

    /// <summary>The pickaxe on an ore breaks it; behind ores 1, 3 and 5 a blank cube can then be taken. The pickaxe stays.</summary>
    private static void breakOres()
    {
        if (!usingItem((int)Items.Pickaxe)) return;
        Element?[] cubeBehind = [null, CubeBlank1PickUp, null, CubeBlank2PickUp, null, CubeBlank3PickUp];
        for (int k = 0; k < Ore_List.Length; k++)
        {
            if (!Ore_List[k].hit) continue;
            Ore_List[k].visible = false;
            AudioPlayer.play(rockNote1.soundCustom);
            if (cubeBehind[k] is Element cube) cube.usable = true;
        }
    }

    /// <summary>
    /// Rock 1 slides off note 1 at a tap; of note 2's two rocks only the pickaxe on rockNote2_1 frees it, the other
    /// one only breaks.
    /// </summary>
    private static void tapNoteRocks()
    {
        if (rockNote1.focused && !wasStamped(rockNote1))
        {
            stampNow(rockNote1, 2f, 0f);
            note1.usable = true;
        }
        if (!usingItem((int)Items.Pickaxe)) return;
        if (rockNote2_0.focused)
        {
            AudioPlayer.play(rockNote2_2.soundCustom);
            rockNote2_0.visible = false;
        }
        else if (rockNote2_1.focused)
        {
            AudioPlayer.play(rockNote2_2.soundCustom);
            rockNote2_1.visible = false;
            note2.usable = true;
        }
    }
}
