namespace Merival;

public abstract partial class Level125
{
    /// <summary>The teleport fade with its step back from a plateau; made in init.</summary>
    public static TeleportFade fade = null!;

    /// <summary>The three controls of temple 1: the socket tapped with a cube, the cube shown on it with its markers, the pad it opens.</summary>
    private static Element[] controlTargets = [], keyModels = [], padZooms = [], pads = [];

    private static Element[][] controlMarkers = [];

    /// <summary>The three destinations, in the order of their codes: plateaus 2, 3 and 4, and the quests of the cubes that open them.</summary>
    private static Element[] destinations = [];

    private static readonly string[] DESTINATION_QUESTS = { "MountainScan-MakeCube1-PlaceCube1", "MakeCube2-PlaceCube2", "MakeCube3-PlaceCube3" };

    /// <summary>The cube items in order, and their codes.</summary>
    private static readonly Items[] CUBES = { Items.Cube1, Items.Cube2, Items.Cube3 };

    private static int[] codeOf(int cube) => cube switch { 0 => cube1Current, 1 => cube2Current, _ => cube3Current };

    private static int[] destinationCode(int g) => g switch { 0 => cubeCodeCorrect1, 1 => cubeCodeCorrect2, _ => cubeCodeCorrect3 };

    private static SceneObject? teleportEffect(int e) => e switch { 0 => teleportParticle2, 1 => teleportParticle3, _ => teleportParticle4 };

    private static SceneObject? destinationEffect(int g) => g switch { 0 => teleportParticle2Pair, 1 => teleportParticle3Pair, _ => teleportParticle4Pair };

    private static void initTeleports()
    {
        controlTargets = [TeleCtrl2Target, TeleCtrl3Target, TeleCtrl4Target];
        keyModels = [Teleport2KeyPlaced, Teleport3KeyPlaced, Teleport4KeyPlaced];
        controlMarkers = [CubeCode2_List, CubeCode3_List, CubeCode4_List];
        padZooms = [Platoe2Zoom, Platoe3Zoom, Platoe4Zoom];
        pads = [Teleport2, Teleport3, Teleport4];
        destinations = [camPlatoe2, camPlatoe3, camPlatoe4];
        fade = new TeleportFade(plateauViews(), [cam1TeleportPuzzle, camTemple1TeleCtrl, camTemple1Roof, camTemple1]);
    }

    /// <summary>The first teleport key set in its slot slides in and opens the pad to plateau 1.</summary>
    private static void placeFirstKey()
    {
        if (!usingItem((int)Items.TeleportKey1) || !TeleportSwitchTarget.hit) return;
        CameraControls.removeUsedItem();
        stampNow(Teleport1KeyPlaced, 1f, 0f);
        Teleport1KeyPlaced.visible = true;
        TeleportPlatform1Zoom.usable = true;
        solveQuest("GetTeleportKey1-PlaceTeleportKey1");
        teleportParticle1?.SetActive(true);
        Teleport0.usable = Teleport1.usable = true;
    }

    /// <summary>
    /// A cube set on an empty control shows its code there; a code (or its complement) of a plateau no other pad
    /// leads to yet opens the control's pad towards it for good. Any other cube stays and can be taken back.
    /// </summary>
    private static void placeCubeOnControl()
    {
        for (int i = 0; i < CUBES.Length; i++)
            for (int e = 0; e < controlTargets.Length; e++)
            {
                if (!usingItem((int)CUBES[i]) || !controlTargets[e].focused || keyModels[e].visible) continue;
                CameraControls.removeUsedItem();
                keyModels[e].visible = true;
                placedCubeIndex[e] = i;
                int[] code = codeOf(i);
                for (int j = 0; j < 9; j++) controlMarkers[e][j].visible = code[j] == 1;
                for (int g = 0; g < destinations.Length; g++)
                    if (codeMatches(code, destinationCode(g)) && !teleportTarget.Contains(destinations[g])) openTeleport(e, g);
            }
    }

    private static void openTeleport(int e, int g)
    {
        keyModels[e].usable = false;
        stampNow(keyModels[e], 1f, 0f);
        padZooms[e].usable = true;
        teleportEffect(e)?.SetActive(true);
        destinationEffect(g)?.SetActive(true);
        solveQuest(DESTINATION_QUESTS[g]);
        pads[e].usable = true;
        teleportTarget[e] = destinations[g];
    }

    /// <summary>A cube that opened nothing is taken back from its control with its code; the control empties only when it fitted.</summary>
    private static void takeCubeFromControl()
    {
        for (int e = 0; e < keyModels.Length; e++)
        {
            if (!keyModels[e].focused || placedCubeIndex[e] < 0) continue;
            int[] code = codeOf(placedCubeIndex[e]);
            if (takeDressedCube(CUBES[placedCubeIndex[e]], keyModels[e], code)) keyModels[e].visible = false;
        }
    }

    /// <summary>
    /// The cube item taken with its code: the printer's cube, the three cubes' one model, stands for a moment where the
    /// cube lay and shows the code, so the inventory's copy is made of it; then it goes back as it was. True when it fitted.
    /// </summary>
    private static bool takeDressedCube(Items cube, Element lyingAt, int[] code)
    {
        Transform model = CubeKeyPlaced.gameObject.Transform;
        (Vector3 position, Quaternion rotation) = (model.Position, model.Rotation);
        bool[] shown = CubeCode_List.Select(marker => marker.visible).ToArray();
        model.Position = lyingAt.gameObject.Transform.Position;
        model.Rotation = lyingAt.gameObject.Transform.Rotation;
        for (int j = 0; j < 9; j++) CubeCode_List[j].gameObject.SetActive(code[j] == 1);
        bool taken = CameraControls.takeItem(CubeKeyPlaced, (int)cube, false, true);
        (model.Position, model.Rotation) = (position, rotation);
        for (int j = 0; j < 9; j++) CubeCode_List[j].gameObject.SetActive(shown[j]);
        return taken;
    }

    /// <summary>A tap on any of the six pads starts the fade, whatever the camera does.</summary>
    private static void startTeleportFade()
    {
        if (((Element[])[TeleportPlatform1Zoom, Platoe2Zoom, Platoe3Zoom, Platoe4Zoom, Platoe5TeleporterZoom, TeleportNoteZoom]).Any(pad => pad.focused))
            fade.start();
    }

    /// <summary>
    /// Every frame: the fade and its step back to the start's views; plateau 1 and temple 1 are joined by a walk, so
    /// going from one to the other ends the fade (and takes the overlay off, where a fade was still running). Then the
    /// hum of teleport 5, heard only on the roof of temple 1 while the back step is possible.
    /// </summary>
    private static void updateTeleports()
    {
        fade.update();
        Element? view = CameraControls.getCurrentCamera();
        if (fade.backtrackCamera == camPlatoe1 && view == camTemple1) fade.stop();
        if (Teleport5.soundLoop?.source is AudioSource hum) hum.Mute = view != camTemple1Roof || !CameraControls.isBackButtonActive();
    }
}
