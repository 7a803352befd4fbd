namespace Merival;

/// <summary>
/// A rowing boat, a ship and a sunken temple. The player rows to the ship by holding the oars, boards it, goes down
/// into the hold to the first door's cube board, up on deck to the cabin's board and its chest, up to the quarterdeck's
/// helm and the mast's ladders to the third board, through the planked door down to the sunken temple's fourth board
/// and the portal behind it. This build walks the views; the puzzles and their locks are not wired yet.
/// </summary>
public abstract class Level56 : LevelBase56
{
    private static ZoomTap[] zooms = [];

    public static void init()
    {
        initLevel();
        camShipDeck.cameraType = CameraType.LookX100;
        camBarrelLook.cameraType = CameraType.LookX50;
        zooms =
        [
            new(boardsZoom, camBoards, 1f),
            new(goInShipZoom, camBarrelLook, 1.5f, camIn1Via),
            new(afterBarrelZoom, camRotateBarrel, 2f, camBarrelVia),
            new(beforeDoor1Zoom, camLookDoor1Puzzle, 2f),
            new(door1Zoom, camDoor1Puzzle, 2f),
            new(shipDeckZoom, camShipDeck, 1.2f, camShipDeckVia1, camShipDeckVia2),
            new(upFirstLeftZoom, camDeckLeft, 2.2f),
            new(upFirstRightZoom, camDeckRight, 2.2f),
            new(p2Zoom, camP2, 1.5f),
            new(chestZoom, camChest, 1f),
            new(shipUpper2Zoom, camTopLeft, 2.2f),
            new(shipUpperZoom, camTopRight, 2.2f),
            new(wheelZoom, camWheel, 1.5f),
            new(mastZoom, camP3, 1.3f, camTopVia2, camLaddersBottom, camLaddersVia1, camLaddersVia2) { at = camTopLeft },
            new(mastZoom, camP3, 2f, camTopVia1, camLaddersBottom, camLaddersVia1, camLaddersVia2) { at = camTopRight },
            new(forkZoom, camDeckRightKey, 1f),
            new(dropDownZoom, camSunken1, 1f),
            new(sunken1Zoom, camP4, 2f, camSunkenVia),
            new(goPortalZoom, camPortal, 2f, camPortVia),
        ];
        LevelSteps.firstCamera(camBoat);
    }

    public static void processEvent(InteractionEventType type)
    {
        if (type == InteractionEventType.Up) ZoomTap.tap(zooms);
    }
}
