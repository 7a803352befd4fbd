namespace Merival;

public abstract partial class Level125
{
    /// <summary>The telescope's pan limits across and up.</summary>
    public const float TELESCOPE_MIN_X = -10f, TELESCOPE_MAX_X = 15f, TELESCOPE_MIN_Y = -7f, TELESCOPE_MAX_Y = 13f;

    /// <summary>Temple 3's boards, for the checks of the swap record; their rules are the level's.</summary>
    private static SwapBoard[] temple3Boards = [];

    /// <summary>
    /// The level block (450 bytes): the teleports' destinations, the cubes set on their controls, the cubes' codes,
    /// the cube on the printer, a running print, the note codes found, temple 2's counts, the tile swap, temple 3's
    /// slots, the time of temple 4's start pattern, the telescope's offsets and the teleport fade with its back
    /// step. Everything a restart would otherwise forget, so an opened teleport keeps leading where its cube sends
    /// it and every board carries on where it was left; anything the level could not have written is damage.
    /// </summary>
    public static void block(LevelBlock block)
    {
        for (int e = 0; e < 3; e++) block.element(ref teleportTarget[e]);
        block.wholeArray(placedCubeIndex);
        block.wholeArray(cube1Current);
        block.wholeArray(cube2Current);
        block.wholeArray(cube3Current);
        block.value(ref currentPlacedCube);
        block.value(ref isPrinting);
        block.wholeArray(noteCodeSolved);
        block.wholeArray(temple2current1);
        block.wholeArray(temple2current2);
        block.wholeArray(temple2current3);
        swap.block(block, temple3Boards);
        block.permutation(temple3current1, whole: true);
        block.permutation(temple3current2, whole: true);
        block.permutation(temple3current3, whole: true);
        block.value(ref setupTemple4PuzzlesTime);
        block.value(ref telescopeViewerX);
        block.value(ref telescopeViewerY);
        block.value(ref fade.time);
        block.value(ref fade.backtrack);
        block.element(ref fade.backtrackCamera);
        if (block.reading) checkStored();
    }

    /// <summary>The values as read, each within what the level writes.</summary>
    private static void checkStored()
    {
        Element[] plateaus = [camPlatoe2, camPlatoe3, camPlatoe4];
        foreach (Element? target in teleportTarget)
        {
            if (target == null) continue;
            if (!plateaus.Contains(target)) throw damaged("a teleport leads to " + target.name + ", which is no plateau of a code");
            if (teleportTarget.Count(t => t == target) > 1) throw damaged("two teleports lead to " + target.name);
        }
        if (placedCubeIndex.Any(i => i is < -1 or > 2)) throw damaged("a control names a cube outside -1 to 2");
        if (((int[])[.. cube1Current, .. cube2Current, .. cube3Current]).Any(cell => cell is not (0 or 1))) throw damaged("a cube's code holds a cell other than 0 or 1");
        if (currentPlacedCube is < 0 or > 3) throw damaged("the printer's cube " + currentPlacedCube + " is not 0 to 3");
        if (((int[])[.. temple2current1, .. temple2current2, .. temple2current3]).Any(count => count is < 0 or > 3))
            throw damaged("a prism's count is not 0 to 3");
        // Boards 2 and 3 have seven tiles: their slots 7 and 8 stay where they are.
        foreach (int[] slots in (int[][])[temple3current2, temple3current3])
            if (slots[7] != 7 || slots[8] != 8) throw damaged("a board of seven tiles has its slots 7 and 8 moved");
        if (setupTemple4PuzzlesTime != -1f && !(setupTemple4PuzzlesTime >= 0f)) throw damaged("temple 4's start time is neither -1 nor a level time");
        if (!(telescopeViewerX >= TELESCOPE_MIN_X && telescopeViewerX <= TELESCOPE_MAX_X && telescopeViewerY >= TELESCOPE_MIN_Y && telescopeViewerY <= TELESCOPE_MAX_Y))
            throw damaged("the telescope's offsets lie outside its limits");
        if (!(fade.time >= 0f) || float.IsInfinity(fade.time)) throw damaged("the fade's time " + fade.time + " is no level time");
        if (fade.backtrackCamera != null && !plateauViews().Contains(fade.backtrackCamera))
            throw damaged("the back step's view " + fade.backtrackCamera.name + " is no plateau's");
    }

    /// <summary>The views a teleport leads to, from which a step back to the start's views fades.</summary>
    private static Element[] plateauViews() => [camPlatoe1, camPlatoe2, camPlatoe3, camPlatoe4, camPlatoe5, camNotePlatoe];

    private static InvalidDataException damaged(string fault) => new("Level block damaged: " + fault);

    /// <summary>After a load: the teleport effects and the cubes' pictures in the inventory follow the loaded state.</summary>
    private static void afterLoad()
    {
        showTeleportParticles();
        showInventoryCodes();
    }

    /// <summary>
    /// After a load, the teleport effects follow the scene: teleport 1's its placed key, teleports 2 to 4 their
    /// stamped cubes, the arrival pads the destinations served, and the note teleport's its open door.
    /// </summary>
    private static void showTeleportParticles()
    {
        teleportParticle1?.SetActive(Teleport1KeyPlaced.visible);
        teleportParticle2?.SetActive(wasStamped(Teleport2KeyPlaced));
        teleportParticle3?.SetActive(wasStamped(Teleport3KeyPlaced));
        teleportParticle4?.SetActive(wasStamped(Teleport4KeyPlaced));
        teleportParticle2Pair?.SetActive(teleportTarget.Contains(camPlatoe2));
        teleportParticle3Pair?.SetActive(teleportTarget.Contains(camPlatoe3));
        teleportParticle4Pair?.SetActive(teleportTarget.Contains(camPlatoe4));
        teleportParticle6?.SetActive(wasStamped(TeleportNoteDoor));
    }
}
