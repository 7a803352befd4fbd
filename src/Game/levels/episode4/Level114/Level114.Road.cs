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
}
