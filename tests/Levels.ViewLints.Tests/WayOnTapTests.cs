/*
 * Each row is one tap tried in a loaded level. The fixture supplies the level's views first,
 * because the name lookups read the static CameraControls tables. The test then sets the keyframe,
 * forces the way on open, lets PoseShowing choose where the view looks and projects the row's
 * point to the screen. That one screen point serves both the check of what is drawn first and the
 * tap, so a pass means the player sees the named object there and the tap on it reaches the
 * expected element. Keyframe and element flags are put back afterwards, since rows share the
 * fixture.
 */
namespace Merival.Levels.Tests;

/// <summary>
/// A way on takes a tap wherever the view draws the way: the ramp, the bridge or the open doorway a player taps to
/// go on, not only the small post or platform at its end; and what is tapped takes the tap wherever it is drawn (a
/// support the axe cuts, all along it). Each row stands at a view, with every part the level moves by keyframes at
/// its first or its last keyframe (the ramp risen, the door sunk, the bridge pushed across) and the element made
/// usable and shown, as the level makes it once the way is open, and taps the screen point of a point on what the
/// player sees.
/// </summary>
[Collection("Game")]
[TestCaseOrderer(LevelByLevel.NAME, LevelByLevel.ASSEMBLY)]
public sealed class WayOnTapTests(ViewedLevels levels) : IClassFixture<ViewedLevels>
{
    /// <summary>
    /// The level, the view, the drawn object the tap lands on (none for an opening, where what lies beyond is
    /// drawn), a point on it in its own space (in the world's for an opening), whether the moving parts stand at their
    /// last keyframe, and the element the tap must reach.
    /// </summary>
    private static readonly object[][] ROWS =
    [
        [2, "camMiddleStone", "a8", 0f, 0.4f, 0f, true, "topZoom"],
        [43, "camTemple2Base", "gateTemple2", 0f, 1f, 0f, false, "temple2UpZoom"],
        [48, "camStairsBroken", "afterPlankSign", 0f, 0f, 0f, true, "afterPlankZoom"],
        [2, "camMiddleStone", "a8", 0f, 0.4f, 6f, true, "topZoom"],
        [12, "camFrontDoor", "floorInner11", 0f, 0.4f, 19f, true, "insideZoom"],
        [15, "camFront", "gateBoard", 0f, 0.35f, 0f, false, "table"],
        [15, "camFront", "tableBody", 0f, 0f, 0f, false, "table"],
        [9, "camInner", "monolith6", 0f, 0f, 0f, false, "leftMonolithZoom"],
        [9, "camInner", "monolith8", 0f, 0f, 0f, false, "leftMonolithZoom"],
        [21, "camMain", "", 0f, 4f, 0f, true, "bridgeZoom"],
        [25, "camTempleFloor2InsideMid", "empLevel2KeyRiser.level2KeyRiser", 0f, 1.5f, -1.5f, true, "floor2InsideMidZoom"],
        [25, "camTempleFloor3InsideMid", "empLevel3KeyRiser.level3KeyRiser", 0f, 1.5f, -1.5f, true, "floor3InsideMiddleZoom"],
        [26, "camTempleMiddle", "hintStarPanel", 0f, -2.3f, 1.4f, true, "insideHintLeft"],
        [26, "camTempleMiddle", "note3Niche", 0f, 1.05f, -1.05f, true, "insideHintLeft"],
        [31, "camBottomLeft", "stairL1", 0f, 0.3f, 0f, true, "gateZoomLeftStairs"],
        [31, "camBottomRight", "stairR1", 0f, 0.3f, 0f, true, "gateZoomRightStairs"],
        [31, "camBridge2", "bridge", 0f, 0.45f, 5f, true, "doorZoomTemple"],
        [31, "camBridge2", "bridge", 0f, 0.45f, -5f, true, "doorZoomTemple"],
        [32, "camEnterLeftCorner", "hintMat", 0f, 0f, -0.7f, false, "leftPuzzleHintZoom"],
        [27, "camMain", "", 0f, 3f, 26f, true, "bridgeZoom"],
        [27, "cambridgeStart", "", 0f, 3f, 26f, true, "bridgeStartAcrossZoom"],
        [27, "camUpstairs4", "", 0f, 14.2f, 40f, true, "tower2OutsideZoom"],
        [27, "cam1Tower1", "", -21f, 9f, 33f, true, "tower1GoToZoom"],
        [27, "cam1Tower2", "", 0f, 15f, 57f, true, "tower2GoToZoom"],
        [27, "cam1Tower3", "", 21f, 21f, 33f, true, "tower3GoToZoom"],
        [27, "cam2Tower2", "", 6f, 15f, 63f, true, "tower2CrossbowZoom"],
        [27, "camCrossbow", "", 16.4f, 14f, 51f, true, "overCrossbowWalkZoom"],
        [28, "camMain", "jetty", 1f, 0.3f, -6f, true, "startZoom"],
        [28, "camMain", "empShip", -3f, 0.8f, -7f, true, "startZoom"],
        [33, "camMain", "lidAAltar", -3f, 0f, 2.2f, false, "ballAFrontZoom"],
        [33, "camMain", "lidDAltar", 3.3f, 0f, 2.2f, false, "ballDFrontZoom"],
        [34, "camMain", "stoneNearEdge", 0f, 0f, -1.5f, false, "pillarsTopRightZoom"],
        [34, "camPillarsBottomLeft", "keyBench", 0f, 0.6f, 0f, false, "centerTempleZoomInFrontPuzzle"],
        [34, "camPillarsTopLeft", "keyBench", 0f, 0.3f, -2.9f, false, "centerTempleZoomInFrontPuzzle"],
        [34, "camPillarsBottomRight", "leftTempleSign", 0f, 0f, -0.3f, false, "leftTempleZoomTo"],
        [34, "camPillarsTopRight", "rightTempleSign", 0f, 0f, -0.3f, false, "rightTempleZoomTo"],
        [34, "camPillarsBottomRight", "rtFrontA", -0.5f, 6f, 0f, false, "rightTempleZoomTo"],
        [34, "camPillarsTopRight", "ltFrontA", 0.5f, 0f, 0f, false, "leftTempleZoomTo"],
        [34, "camPillarsBottomLeft", "rtFrontB", -0.5f, 6f, 0f, false, "rightTempleZoomTo"],
        [34, "camPillarsTopLeft", "ltFrontB", 0.5f, 6f, 0f, false, "leftTempleZoomTo"],
        [34, "camCenterTempleInsideMiddleUpstairs", "empStairs.Stairs", 0f, 2f, -0.2f, true, "centerTempleZoomLadders"],
        [34, "camCenterTempleInsideMiddleUpstairs", "stairsRail", 0f, 5.5f, -0.1f, true, "centerTempleZoomLadders"],
        [21, "camMain", "", 2.5f, 2f, 0f, true, "bridgeZoom"],
        [21, "camBridge", "bridge", 0f, 0.45f, 5f, true, "islandZoom"],
        [21, "camBridge", "bridge", 0f, 0.45f, -5f, true, "islandZoom"],
        [21, "camBridge", "islandGround", 11f, 0.5f, 23f, true, "islandZoom"],
        [21, "camBridge", "islandGround", -5f, 0.5f, 18f, true, "islandZoom"],
        [21, "camBridge", "islandGround", -10f, 0.5f, -14f, true, "islandZoom"],
        [23, "camCave1Puzzle", "", 7f, 9f, 91f, true, "doorThreeZoom"],
        [23, "camHintGatesSquares", "caveExitPath", 0f, 0.05f, 1.5f, true, "caveExitZoom"],
        [38, "camBetweenDominos", "empLeftDominoTargetButton.leftDominoTargetButton", 0f, 0.06f, 0f, false, "dominoLeftZoom"],
        [38, "camBetweenDominos", "empRightDominoTargetButton.rightDominoTargetButton", 0f, 0.06f, 0f, false, "dominoRightZoom"],
        [38, "camBetweenDominos", "leftDominoes.dom4", 0.35f, 0.7f, -0.1f, false, "dominoLeftZoom"],
        [38, "camStep1", "w1Dominos.w1d1", 0.55f, 2.2f, -0.4f, false, "step2Zoom"],
        [38, "camStep1", "w1Dominos.w1d1.w1dominoCover", 0f, 0f, -0.05f, false, "step2Zoom"],
        [38, "camStep2", "w2Dominos.w2d1", -0.55f, 0.3f, -0.4f, false, "step3Zoom"],
        [38, "camStep4", "w4Dominos.w4d1", 0.55f, 2.2f, -0.4f, false, "step5Zoom"],
        [38, "camStep5", "w5Dominos.w5d1", 0f, 1.9f, -0.4f, false, "step6Zoom"],
        [38, "camTopOutside", "leftRoomDoor", -0.3f, 0.3f, -0.15f, false, "topLeftZoom"],
        [38, "camTopOutside", "rightRoomDoor", 0.3f, -0.8f, -0.15f, false, "topRightZoom"],
        [51, "camOverBridge2", "portalGate", 0f, 0.5f, -0.25f, true, "portalZoom"],
        [51, "camOverBridge", "damLeft", 0f, 0f, -0.2f, false, "afterBridgeLeftZoom"],
        [51, "camOverBridge", "damRight", 0f, 0f, -0.2f, false, "afterBridgeRightZoom"],
        [51, "camOverBridge", "", -6f, 3f, 43.75f, false, "afterBridgeForwardZoom"],
        [51, "camOverBridge", "", 6f, 5f, 43.75f, false, "afterBridgeForwardZoom"],
        [51, "camOverBridge", "", -9.1f, 1.5f, 43.7f, false, "afterBridgeForwardZoom"],
        [51, "camOverBridge", "", 0f, 0f, 41f, false, "afterBridgeForwardZoom"],
        [51, "camOverBridge", "damLeftChannelB", 0f, 2.5f, -1.35f, false, "afterBridgeLeftZoom"],
        [52, "camBigDoor", "PortalSign", 0f, 0f, 0f, true, "portal2Zoom"],
        [52, "camBridge2", "Bridge2", 0f, 0.2f, 0f, false, "startClick3Zoom"],
        [56, "empPuzzles.camDeckRightKey", "sunkenSign", 0f, 0f, 0f, true, "dropDownZoom"],
        [115, "cam_templeCinside", "templeCpuzzle", 0f, -0.8f, -3.75f, false, "zoomTempleCpuzzle"],
        [116, "camBridgeKey", "Bridge_movable", 0f, 0.3f, 0f, true, "BeachZoom"],
        [121, "camRroom", "RyardPathRoom", 0f, 0f, 3f, true, "zoomRpillar"],
        [121, "camRroom", "RyardPathBehind", -1.5f, 0f, 0f, true, "zoomRpillar"],
        [121, "camRroom", "RyardPathYard", 0f, 0f, 0f, true, "zoomRpillar"],
        [123, "camRiver", "RiverPillar2", 0f, 2f, 0f, true, "RiverKeyZoom"],
        [123, "camRiver", "RiverPillar3", 0f, 2f, 0f, true, "RiverKeyZoom"],
        [123, "camCrossroad", "RiverSignBoard", 0.44f, -0.34f, -0.04f, false, "RiverZoom"],
        [123, "camCrossroad", "TeleportSignBoard", 0.44f, -0.34f, -0.04f, false, "TeleportZoom"],
        [116, "camBridgeKey", "Bridge_movable", 0f, 0.3f, -6f, true, "BeachZoom"],
        [116, "Hut.camSlider", "KeyFountainPedastal.DockKeyPickUp", 0f, 0f, 0f, false, "KeyFountainPedastal.DockKeyPickUp"],
        [116, "camDockKey", "DockMovable", 0f, 0.3f, 0f, true, "PortalZoom"],
        [112, "camBase", "BridgeSegment_left", 0f, 0.54f, 36f, false, "BridgeL01"],
        [112, "camBase", "BridgeSegment_right", 0f, 0.54f, 36f, false, "BridgeR01"],
        [112, "camBase", "BridgeSegment_left", 0f, 0.54f, 22f, true, "BridgeL01"],
        [112, "camBase", "BridgeSegment_right", 0f, 0.54f, 22f, true, "BridgeR01"],
        [112, "camBridge_L_03", "BridgeSegment_left", 0f, 0.54f, -22f, true, "BridgeL04"],
        [112, "camBridge_R_03", "BridgeSegment_right", 0f, 0.54f, -22f, true, "BridgeR04"],
        [71, "camRightDoor", "note2", 0f, 0f, 0f, true, "note2"],
        [72, "camDoorBig", "", 12f, 3f, 0f, true, "goEntranceZoom"],
        [72, "camInt2", "", 45f, 3f, 0f, true, "yardEntranceZoom"],
        [72, "camYardLeft", "", 90f, 6f, 0.5f, true, "goP1Zoom"],
        [72, "camInt2_3", "", 225f, 4f, 0f, true, "goWheelZoom"],
        [72, "camDoorRightYard", "", 360f, 3f, 0f, true, "goDownZoom"],
        [72, "camMiddleDown", "", 392f, 4.5f, 8f, true, "downLeftUpZoom"],
        [72, "camMiddleDown", "", 418f, 4.5f, 8f, true, "downRightUpZoom"],
        [141, "camFirstDoor", "", 0f, 3f, 0f, true, "zoomDock"],
        [141, "camFirstDoor", "", -3.5f, 9.5f, 0f, true, "zoomDock"],
        [141, "camDock", "Dock", 0f, 0.4f, 6f, false, "zoomFerryEnd"],
        [141, "camDock", "Dock", 0f, 0.4f, -6f, false, "zoomFerryEnd"],
        [141, "Ferry.camFerryEnd", "island2", 0f, 1f, 30f, true, "zoomCross"],
        [143, "camBeach1", "Chest", 0f, 0.1f, -0.3f, false, "zoomBeach2"],
        [143, "camBeach1", "Beach2Stone", 0.3f, 0.025f, 0.3f, false, "zoomBeach2"],
        [143, "camBeach2", "TableColumns", -0.4f, 0.2f, -0.35f, false, "zoomCross1"],
        [143, "camBeach2", "Cross1Stone", 0.3f, 0.025f, 0.3f, false, "zoomCross1"],
        [143, "camCross1", "Cross2Stone", 0.3f, 0.025f, 0.3f, false, "zoomCross2"],
        [153, "camMain", "PuzzleSlabI1", 0.5f, 0.9f, -0.13f, false, "zoomI1cross"],
        [153, "camMain", "I1panel", 0f, 0f, -0.02f, false, "zoomI1cross"],
        [153, "camMain", "I1HintRock", 0f, 0f, -0.21f, false, "zoomI1cross"],
        [153, "camI1cross", "PuzzleSlabI2", 0.5f, 0.9f, -0.13f, false, "zoomI2cross"],
        [153, "camI1cross", "I2panel", 0f, 0f, -0.02f, false, "zoomI2cross"],
        [153, "camA1hint", "A1slab", 0.45f, -1f, -0.08f, false, "zoomA1"],
        [153, "camI2cross", "doorTemple", 0f, 0.5f, -0.08f, false, "zoomTempleDoor"],
        [144, "camPetraL1", "ground", -5.5f, 0.05f, 9.4f, true, "zoomPetraL2"],
        [81, "camFork1", "rock13", 0f, 0f, 0f, false, "rocksZoom"],
        [81, "camFork1", "rock16", 0f, 0f, 0f, false, "rocksZoom"],
        [81, "camFork2", "portalGate.portal", 0f, 0f, 0f, false, "portalZoom"],
        [81, "camFork2", "RingR", 0f, 0f, 0f, false, "portalZoom"],
        [81, "camFork2", "temple3.temple3DoorInBase.temple3DoorIn", 0f, 0f, 0f, false, "temple3DoorZoom"],
        [148, "camMain", "", 2f, 1f, -6f, false, "zoomCave"],
        [148, "camI2Dock", "CoinPost1", 0f, 0f, -0.02f, false, "zoomI2Left"],
        [148, "camI2Dock", "CoinPost2", 0f, 0f, -0.02f, false, "zoomI2Right"],
        [148, "camMain", "", 1.2f, 2.5f, -6f, false, "zoomCave"],
        [148, "camCave", "PaddleRack", 0f, 0.4f, -0.44f, false, "zoomPaddles"],
        [148, "camCave", "BoatPaddlePickup", 0f, 0f, 0f, false, "zoomPaddles"],
        [148, "camP1Dock", "DoorP1.P1Frame.P1Tile4", 0f, 0f, 0f, false, "zoomP1"],
        [148, "camP1Dock", "DoorP1.P1BFrame0.P1Button0", 0f, 0f, 0f, false, "zoomP1"],
        [148, "camP4Dock", "DoorP4.P4Frame", 0f, 0f, 0f, false, "zoomP4"],
        [148, "camP1", "", 6.5f, 1.5f, 27.5f, true, "zoomP2Room"],
        [148, "camP2Room", "FishingRodTable", 0f, 0.3f, -0.25f, false, "zoomP2Fishing"],
        [148, "camP3", "SpinnerWheel", 0f, 0.03f, 0f, true, "zoomSpinner"],
        [148, "camP4", "CraneTable", 0.7f, 0.15f, -0.4f, true, "zoomP5"],
        [148, "camI2Dock", "Arch", 0f, 0f, -0.25f, true, "portalPlatform.Portal.zoomPortal"],
        [148, "camI2Dock", "portalPlatform.Portal", 0.3f, 0f, -0.05f, true, "portalPlatform.Portal.zoomPortal"],
        [150, "camMain", "LeverPlatform", 0.4f, 0.1f, -0.3f, false, "zoomCross"],
        [150, "camMain", "Lever2_base", 0f, 0.3f, -0.2f, false, "zoomCross"],
        [150, "camCross", "PathStone1", 0f, 0.025f, 0f, false, "zoomCross2"],
        [150, "camCross", "PathStone3", 0.25f, 0.025f, 0.2f, false, "zoomCross2"],
        [151, "camBcross0", "slabB2", 0f, 0f, 0f, false, "zoomBcross1"],
        [151, "camBcross0", "slabB3", -0.8f, 0.3f, 0f, false, "zoomBcross1"],
        [145, "Temple.camPortalKey", "Temple.PlankSupport2_1", 0f, 0f, -0.06f, false, "Temple.PlankSupport2Target"],
        [145, "Temple.camPortalKey", "Temple.PlankSupport2_2", 0f, 0f, -0.06f, false, "Temple.PlankSupport2Target"],
        [145, "Temple.camPortalKey", "Temple.PlankSupport1_1", 0f, 0f, -0.06f, false, "Temple.PlankSupport1Target"],
        [147, "camLeft", "PuzzleSlabI1", 0f, 0.3f, -0.13f, false, "zoomSlabI1"],
        [147, "camLeft", "PuzzleSlabP1", 0f, 0.3f, -0.13f, false, "zoomSlabP1"],
        [147, "camMain", "Board", -0.3f, 0f, -0.03f, false, "zoomLeft"],
        [147, "camMain", "Board", 0.3f, 0f, -0.03f, false, "zoomRight"],
        [147, "camRight", "AxeBridge_0.AxeBridge_1", 0f, 1.5f, -0.25f, false, "zoomAxeBridge"],
        [147, "camAxeBridge", "AxeBridge_0.AxeBridge_1", 0f, 3.5f, -0.25f, true, "zoomSawBeach"],
        [147, "camSawBeach", "DoorFooter2.Door2", 0f, 0.5f, -0.06f, false, "zoomSawTemple"],
        [147, "camSawBeach", "WallFL", 0f, 0f, -0.15f, true, "zoomSawTemple"],
        [147, "camSawBeach", "SawTree_0.SawTree_1", 0f, 1.5f, -0.25f, false, "zoomSawTree"],
        [147, "camSawTemple", "P2Slab", 0f, 0.5f, -0.1f, true, "zoomSlabP2"],
        [147, "camSawTemple", "SawRewardSlab", 0.45f, -0.6f, -0.1f, true, "zoomSaw"],
        [147, "camWaterfallRoad", "DeckNear", 0f, 0.06f, 0f, false, "zoomBrokenBridge"],
        [147, "camOasis", "PuzzleSlabP3", 0f, 0.5f, -0.1f, false, "zoomSlabP3"],
        [147, "camOasis", "DrawBridgeBase.DrawBridge", 0f, 2.5f, -0.06f, false, "zoomDrawBridge"],
        [147, "camDrawBridge", "PuzzleSlabI3", 0f, 0.7f, -0.1f, false, "zoomSlabI3"],
        [147, "camIsland", "PedastalTall", 0f, 0.3f, -0.2f, true, "zoomPortalKey"],
        [147, "camIsland", "PuzzleSlabI4", 0f, 0.7f, -0.1f, false, "zoomSlabI4"],
        [147, "camIsland", "ScissorMachine", 0f, 0f, -0.3f, false, "zoomScissorTree"],
        [147, "camIsland", "ScissorTree_0.ScissorTree_1", 0f, 1.5f, -0.25f, false, "zoomScissorTree"],
        [147, "camScissorTree", "ScissorTree_0.ScissorTree_1", 0f, 3f, -0.25f, true, "zoomPortal"],
        [155, "camUnderground", "slabI2", 0f, -0.5f, -0.1f, false, "zoomCross"],
        [160, "camB1Cross", "B2PuzzleSlabDoorL", 0f, 0f, -0.025f, false, "zoomB2Cross"],
        [160, "camB1Cross", "B3PuzzleSlabDoorL", 0f, 0f, -0.025f, false, "zoomB2Cross"],
        [155, "camCross", "elevatorR.elevatorRframe", 0.25f, -0.25f, -0.06f, false, "zoomElevatorR"],
        [155, "camMain", "elevator.Lever_base", 0f, 0.2f, -0.15f, false, "zoomElevator"],
        [155, "camUnderground", "elevatorL.elevatorLframe", 0f, 0f, -0.06f, false, "zoomElevatorL"],
        [155, "elevator.camElevator", "I3frame", 0.5f, 0.5f, -0.1f, true, "zoomUnderground"],
        [155, "elevator.camElevator", "slabI2", 0f, 0f, -0.1f, true, "zoomUnderground"],
        [152, "camMain", "SignLeft", 0f, 0f, -0.02f, false, "zoomLeft"],
        [152, "camMain", "SignRight", 0f, 0f, -0.02f, false, "zoomRight"],
        [160, "camMain", "Post", 0f, 0.3f, 0f, false, "zoomCross"],
        [160, "camMain", "FrontL", 0f, 0.6f, -0.05f, false, "zoomCross"],
        [160, "camMain", "FrontR", 0.4f, 0.6f, -0.05f, false, "zoomCross"],
        [160, "camMain", "FrontTop", 0f, 0.2f, -0.05f, false, "zoomCross"],
        [160, "camMain", "barrel13", 0f, 0.2f, -0.3f, false, "zoomCross"],
        [160, "camMain", "Crate", 0f, 0.1f, -0.3f, false, "zoomCross"],
        [160, "camCaveCross", "CaveSignA", 0f, 0f, 0f, false, "zoomA1Cross"],
        [160, "camCaveCross", "CaveSignB", 0f, 0f, 0f, false, "zoomB1Cross"],
        [160, "camPlank1", "Crossbow", 0f, 0.2f, 0f, false, "zoomCrossbow"],
        [160, "camB2Cross", "B3CrossStone", 0.34f, 0.025f, -0.34f, false, "zoomB3Cross"],
        [160, "camB2Cross", "B3CrossArrow", 0f, 0f, 0f, false, "zoomB3Cross"],
        [160, "camB3Cross", "ChestRock", 0f, 0.1f, -0.35f, false, "zoomPortalCliff"],
        [160, "camB3Cross", "PortalDoor", 0f, 0.3f, -0.03f, false, "zoomPortalCliff"],
        [152, "camMain", "", -0.4f, 0.08f, -5.4f, false, "zoomLeft"],
        [152, "camMain", "", 0.4f, 0.08f, -5.4f, false, "zoomRight"],
        [152, "camLeft", "HouseFrontR", 0f, 0.3f, -0.1f, false, "zoomTikiHouse"],
        [152, "camLeft", "HouseFrontL", -0.8f, -0.6f, -0.1f, false, "zoomTikiHouse"],
        [152, "camLeft", "GruvoBase1.Gruvo1", 0f, 0f, -0.3f, false, "zoomTikiGround"],
        [152, "camTikiGround", "GruvoBase1.Gruvo1.B1Panel", 0.35f, -0.35f, -0.01f, false, "zoomB1"],
        [152, "camTikiGround", "GruvoBase1", 0f, 0f, -0.4f, false, "zoomB1"],
        [152, "camTikiGround", "GruvoBase2.Gruvo2.B2Panel", 0.35f, -0.35f, -0.01f, true, "zoomB2"],
        [152, "camTikiGround", "GruvoBase3.Gruvo3", 0f, 0.8f, -0.3f, true, "zoomB3"],
        [152, "camTikiHouse", "I1Panel", 0.3f, -0.3f, -0.01f, false, "zoomTiki1"],
        [152, "camTikiHouse", "I1Panel", -0.45f, 0.4f, -0.01f, false, "zoomTiki1"],
        [152, "camTiki3", "A1Puzzle.A1Panel", 0.45f, 0.016f, -0.3f, false, "zoomA1"],
        [152, "camTiki3", "A1Puzzle.A1Panel", -0.45f, 0.016f, 0.3f, false, "zoomA1"],
        [152, "camTiki3", "A2Puzzle.A2Panel", 0.45f, 0.016f, -0.45f, true, "zoomA2"],
        [152, "camTiki3", "A2Puzzle.A2Panel", 0f, 0.016f, 0.45f, true, "zoomA2"],
        [152, "camTiki3", "A3Puzzle.A3Panel", 0.45f, 0.016f, -0.65f, true, "zoomA3"],
        [152, "camTiki3", "A3Puzzle.A3Panel", 0f, 0.016f, 0.6f, true, "zoomA3"],
        [152, "camTikiHouse", "DoorFooter2.Door2", 0f, 0.3f, -0.03f, false, "zoomTiki2"],
        [152, "camTikiHouse", "I2Panel", 0.3f, -0.3f, -0.01f, true, "zoomTiki2"],
        [152, "camTikiHouse", "DoorFooter3.Door3", 0f, 0.3f, -0.03f, false, "zoomTiki3"],
        [152, "camTikiHouse", "", -4.4f, 1f, 7.5f, true, "zoomTiki3"],
        [152, "camRight", "Head", 0f, 0f, -0.65f, false, "zoomTikiShock"],
        [152, "camRight", "Table", 0f, 0f, -0.4f, false, "zoomDigBeach"],
        [152, "camTikiShock", "TikiShock.Portal", 0f, -0.3f, -0.03f, true, "TikiShock.zoomPortal"],
        [152, "camTikiShock", "TikiShock.Portal", 0.4f, 0.6f, -0.03f, true, "TikiShock.zoomPortal"],
        [157, "camMain", "Stump", 0f, 0f, 0f, false, "zoomHammer"],
        [157, "camMain", "DoorFooterI1.DoorI1", 0f, 0f, 0f, false, "zoomI1Door"],
        [157, "camMain", "Post0R", 0f, 0f, 0f, true, "zoomTikkiHouse"],
        [157, "camMain", "", 0f, 1f, 4.2f, true, "zoomTikkiHouse"],
        [157, "camTikkiHouse", "ramp", 0f, 3f, 0f, false, "zoomRamp"],
        [157, "camTikkiHouse", "ramp", 0.6f, 2.5f, 0f, false, "zoomRamp"],
        [157, "camRamp", "ramp", 0f, 2.5f, 0f, true, "zoomAcross"],
        [157, "camRamp", "ramp", 0f, 6f, 0f, true, "zoomAcross"],
        [157, "camAcross", "PuzzleSlabA1", 0f, 0f, 0f, false, "zoomA1"],
        [157, "camAcross", "PuzzleSlabA1", 0f, 0.85f, 0f, false, "zoomA1"],
        [157, "camAcross", "PuzzleSlabDoorLA2", 0f, 0f, 0f, false, "zoomA2"],
        [157, "camAcross", "A3Frame", 0f, 0f, 0f, true, "zoomA3"],
        [157, "camPlanks", "", 34.5f, 1f, 16.9f, true, "zoomIcross"],
        [157, "camPlanks", "", 34.1f, 0.4f, 16.9f, true, "zoomIcross"],
        [157, "camIcross", "PuzzleSlabI2", 0f, -0.6f, 0f, false, "zoomI2"],
        [157, "camIcross", "PuzzleSlabI2.I2Frame", 0f, 0f, 0f, false, "zoomI2"],
        [157, "camIcross", "I3Frame", 0f, 0f, 0f, false, "zoomI3"],
        [157, "camIcross", "I3Plinth", 0f, 0f, 0f, false, "zoomI3"],
        [157, "camCannonCross", "Cannon", 0f, 0f, 0f, false, "zoomCannon"],
        [157, "camCannonCross", "CannonBase", 0f, 0f, -0.45f, false, "zoomCannon"],
        [157, "camCannonCross", "Dock", -0.7f, 0.1f, 0.5f, false, "zoomBoat"],
        [157, "camPortalRoom", "Portal", 0f, 0f, 0f, false, "zoomPortal"],
        [157, "camPortalRoom", "Portal", 0.5f, 0.8f, -0.06f, false, "zoomPortal"],
        [157, "camI4cross", "PuzzleSlabI4", 0f, 0f, 0f, false, "zoomI4"],
        [157, "camI4cross", "PuzzleSlabI4.I4Frame", 0f, 0.5f, 0f, false, "zoomI4"],
        [157, "camI4cross", "", 41.2f, -8.8f, 34.9f, true, "zoomBcross"],
        [157, "camBcross", "DoorFooterB1.DoorB1", 0f, 0.3f, 0f, false, "zoomB1Door"],
        [157, "camBcross", "PuzzleSlabB1", 0f, 0f, 0f, true, "zoomB1Door"],
        [157, "camBcross", "DoorFooterB2.DoorB2", 0f, 0.3f, 0f, false, "zoomB2Door"],
        [157, "camBcross", "TempleB2", 0.9f, -0.5f, -1f, true, "zoomB2Door"],
        [157, "camBcross", "DoorFooterB3.DoorB3", 0f, 0.3f, 0f, false, "zoomB3Door"],
        [157, "camChestsCross", "leverBaseKeys", 0f, 0f, 0f, false, "zoomLeverage"],
        [157, "camChestsCross", "leverBaseKeys", 0.4f, 0.3f, 0f, false, "zoomLeverage"],
        [157, "camChestsCross", "platformL", -0.5f, 0f, -0.7f, true, "zoomChests"],
        [157, "camChestsCross", "platformL", 0.5f, 0f, 0f, true, "zoomChests"],
        [159, "camMain", "PuzzleSlab", 0f, 0.05f, -0.26f, false, "zoomFirst"],
        [159, "camMain", "Post", 0f, 0.5f, -0.09f, false, "zoomFirst"],
        [159, "camMain", "barrel11", 0f, 0f, 0f, false, "barrel11"],
        [159, "camCrystalBlue", "TeleportFerry2", -0.5f, 0.02f, 0f, false, "zoomFerryReturn"],
        [159, "Ferry3.camFerry3", "FerryIsland4", 2f, 0.25f, -1.5f, true, "zoomFerryIsland4"],
        [159, "elevatorC3Base.elevatorC3.camCliffElevator3", "Terrace3", 1.5f, 6f, 1f, true, "zoomCliffLvl3"],
        [159, "camCliffLvl3", "KeyPedestal", 0f, 0.2f, -0.2f, false, "zoomCliffsEnd"],
        [154, "camBarrel", "Portal", 0f, -0.2f, 0f, true, "zoomPortal"],
        [154, "camBeach1", "Cannon", 0f, 0.6f, 0.2f, false, "zoomCannon"],
    ];

    /// <summary>
    /// The theory draws its cases from here and not from ROWS itself, so a row added to the table
    /// runs in this class only when InHalf returns it for Half.Late. xUnit binds the eight values
    /// of a row to the test's parameters by position, so their order must match the method's
    /// signature; the rows are plain object arrays, and the compiler does not check them.
    /// </summary>
    public static IEnumerable<object[]> Rows => LevelCatalogue.InHalf(ROWS, Half.Late);

    /// <summary>
    /// Three things are asserted in turn: the point can be seen and is not under the interface, the
    /// named object is what is drawn there, and the tap picks the way on. The order makes a failure
    /// tell its cause, as a badly chosen point fails before the tap is judged. The first row, for
    /// instance, stands at camMiddleStone in level 2 with the parts at their last keyframe, aims
    /// 0.4 along a8's own y axis from its origin, and expects topZoom.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void ATapOnTheWayTakesTheWayOn(int level, string viewName, string drawn, float x, float y, float z, bool opened, string wayOnName)
    {
        // The level has to be fetched before any name is looked up, since Named and Drawn take no
        // level and search whatever CameraControls holds at that time. The fixture is a single
        // instance for the class, so what a row changes in a level could be met by a later row.
        LevelViews views = levels.Of(level).Views;
        // Both names are resolved before the keyframe or a flag is touched, so a misspelt view or
        // way on ends the row with nothing to put back.
        Element view = Named(viewName);
        Element wayOn = Named(wayOnName);
        using IDisposable moved = LevelViews.AtKeyframe(opened ? LevelViews.LastKeyframe : 0);
        (bool usable, bool visible, bool active) = (wayOn.usable, wayOn.visible, wayOn.gameObject.ActiveSelf);
        (wayOn.usable, wayOn.visible) = (true, true);
        // The element is switched on by hand in place of the play that would open the way, so a
        // row tests where the tap lands and not when the way opens. The three former values were
        // read just above, before being overwritten, because the finally block needs them.
        wayOn.gameObject.SetActive(true);
        // A failed assertion throws, so the element's flags are put back in a finally block. The
        // keyframe is held by the using declaration above, which is disposed when the method is
        // left, after the finally block has run.
        try
        {
            // Null stands only for the empty name of an opening, as Drawn throws for a name it
            // cannot find. Drawn tries the bound elements before the scenery meshes, so an element
            // wins where both bear the name. The transform is used after the keyframe is set,
            // which puts the point on the part where it stands now, such as a bridge already
            // pushed across.
            Transform? on = drawn.Length > 0 ? Drawn(drawn).Transform : null;
            // With an object the coordinates go through its transform, and without one they are
            // taken as world coordinates unchanged. Were a8 at (10, 1, 5), unrotated and unscaled,
            // its row's (0, 0.4, 0) would become (10, 1.4, 5), while the (0, 4, 0) of level 21's
            // opening stays (0, 4, 0). The offsets therefore follow an object that is moved, but
            // those of an opening have to be changed by hand.
            Vector3 point = on?.TransformPoint(new Vector3(x, y, z)) ?? new Vector3(x, y, z);
            // The pose depends on the point, so the point must be in world space by now. One view
            // can thus be used in different poses by different rows.
            LevelViews.Pose pose = PoseShowing(views, view, point);
            // PoseShowing leaves the view placed at the straight pose even when it returns a
            // turned one, so the chosen pose has to be placed here. Without this the projection
            // and the ray below would belong to a different pose from the one handed to the tap.
            views.Place(pose);
            // A null result means that the point is behind the view. This can still happen after
            // turning, because the turn is limited: a view that turns 30 degrees cannot bring
            // round a point directly behind it. The row then fails with the pose in its message
            // instead of going on without a screen point.
            Vector2 screen = views.ScreenPoint(point) ?? throw new Xunit.Sdk.XunitException($"{point} lies behind {pose}");
            // PoseShowing does not check that a turned pose really shows the point, nor does it
            // ask about the interface in either case, so both are settled here. A point the player
            // could not tap is reported as such and not as a wrong pick.
            Assert.True(LevelViews.OnScreen(screen) && !views.Interface.Covers(screen), $"{point} is drawn at {screen}, off the screen or under the interface");
            // An opening has no object of its own to compare with, so its rows go straight to the
            // tap. For the others the name is not empty, which is also why the transform cannot be
            // null inside this block.
            if (drawn.Length > 0)
            {
                // The ray passes through the very screen point that is tapped below, so drawing
                // and picking are compared at the same spot. The pattern does not match when the
                // ray meets no mesh, and first is then null, which the next assertion turns into a
                // failure with an empty name in its message.
                SceneObject? first = new DrawnMeshes().First(views.RayThrough(screen)) is (MeshRenderer mesh, _) ? mesh.SceneObject : null;
                // A mesh anywhere below the named object counts as that object, so a row may name
                // a parent whose visible parts are its children. If something else is drawn in
                // front, the row fails here even if the tap would have reached the right element,
                // because the player would not be tapping what the row names.
                Assert.True(first != null && first.Transform.IsChildOf(on!), $"at {screen} {pose} draws '{first?.Name}' first, not '{drawn}'");
            }
            // The tap is given the same pose and screen point as the checks above, and it yields
            // null when no element takes it.
            Element? picked = views.Tap(pose, screen);
            // It is not enough that some element takes the tap: a neighbouring way or a puzzle
            // that gets it first fails the row, and the message names it. Several rows tap one
            // object at different places for this reason. In level 31 the bridge is tapped at z 5
            // and at z -5, and doorZoomTemple must take both, so a target reaching only one end
            // would fail one of the two.
            Assert.True(picked == wayOn, $"a tap at {screen} on {(drawn.Length > 0 ? $"'{drawn}'" : "the opening")} from {pose} takes {(picked == null ? "nothing" : $"'{picked.name}'")}, not '{wayOnName}'");
        }
        finally
        {
            (wayOn.usable, wayOn.visible) = (usable, visible);
            // The saved value is written back and not simply false, because the element may have
            // been active before the row began. This runs for failed rows as well.
            wayOn.gameObject.SetActive(active);
        }
    }

    /// <summary>
    /// The view's straight pose or, when that does not show the point, the pose of a look view turned towards it as
    /// far as the view turns, as a player turns to what he taps.
    /// </summary>
    private static LevelViews.Pose PoseShowing(LevelViews views, Element view, Vector3 point)
    {
        // The first pose that PosesOf yields is taken as the straight one, so this method relies
        // on that order. A view must have at least one pose, since First throws on an empty
        // sequence.
        LevelViews.Pose straight = LevelViews.PosesOf(view).First();
        // ScreenPoint takes only the point and answers for the pose last placed, so the view must
        // be placed before the question is asked.
        views.Place(straight);
        // A null screen point, for something behind the view, fails the pattern and leads on to
        // the turning just as a point off the screen does. The straight pose is preferred whenever
        // it shows the point, so a view is turned only where it must be.
        if (views.ScreenPoint(point) is Vector2 seen && LevelViews.OnScreen(seen)) return straight;
        // The range is the largest angle in degrees between the straight pose and any pose of the
        // view, and it limits the turn equally to both sides. Poses at -40, 0 and 40 degrees give
        // 40. The straight pose is itself among those measured, so a view with a single pose gives
        // 0 and is not turned at all.
        float range = LevelViews.PosesOf(view).Max(p => Rotation.Angle(p.Rotation, straight.Rotation));
        // The z axis is the direction of sight, so rotating it by the straight pose gives where
        // the view looks. The second vector runs from the view's position to the point; neither
        // needs unit length, as only their headings are used.
        Vector3 forward = straight.Rotation.Rotate(Vector3.UnitZ), towards = point - straight.Position;
        // Atan2 of X over Z gives a heading about the vertical axis, 0 along z and growing towards
        // x; Y is left out, so the height of the point does not affect the turn. Looking along (0,
        // 0, 1) at a point that lies (3, 2, 3) away gives 45 - 0 = 45 degrees.
        float turn = (MathF.Atan2(towards.X, towards.Z) - MathF.Atan2(forward.X, forward.Z)) * 180f / MathF.PI;
        // Each heading lies between -180 and 180, so their difference can reach 360 either way and
        // is first brought back to the shorter way round. A point at heading 170 seen from a view
        // heading -170 gives 340, which becomes -20; with a range of 15 it is then clamped to -15.
        // Clamping before the wrap would turn the view to the wrong side.
        turn = Math.Clamp(turn > 180f ? turn - 360f : turn < -180f ? turn + 360f : turn, -range, range);
        // The turn is multiplied on the left, so it acts about the world's vertical axis after the
        // straight rotation, and a view that looks down keeps its tilt. On the right it would act
        // about the view's own tilted axis and lean the picture. The position stays the same, and
        // the rounded angle serves only to name the pose in failure messages.
        return new LevelViews.Pose(view, $"turned {turn:0} degrees", straight.Position, Rotation.Euler(0f, turn, 0f) * straight.Rotation);
    }

    /// <summary>The drawn object of the path: a bound element's, or a scenery mesh of that name.</summary>
    private static SceneObject Drawn(string path) =>
        CameraControls.elements.Take(CameraControls.elementCount).OfType<Element>().FirstOrDefault(e => e.name == path)?.gameObject
        ?? CameraControls.levelContainer!.SceneObject.GetComponentsInChildren<MeshRenderer>().FirstOrDefault(r => r.SceneObject.Name == path)?.SceneObject
        ?? throw new Xunit.Sdk.XunitException($"nothing drawn is named '{path}'");

    /// <summary>
    /// Only the first elementCount entries are searched, and OfType passes over the null ones among
    /// them. The whole name must match, with its case and any dots, as in Ferry.camFerryEnd. Unlike
    /// Drawn it does not fall back on scenery, because a view and a way on must both be elements;
    /// an unknown name throws, so callers never receive null.
    /// </summary>
    private static Element Named(string name) =>
        CameraControls.elements.Take(CameraControls.elementCount).OfType<Element>().FirstOrDefault(e => e.name == name)
        ?? throw new Xunit.Sdk.XunitException($"no element '{name}'");
}
