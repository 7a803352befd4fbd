namespace Merival;

/// <summary>
/// The level's block (2,348 bytes): the six puzzles' blocks (2,275 bytes), then the ride's fields, the docks (read
/// back as a check), the flags of the ladders flight, the portal, the bridge and the secret, and the last step's
/// direction (73 bytes).
/// </summary>
public abstract partial class Level60
{
    public static void save(BinaryWriter writer)
    {
        foreach (SlidePuzzle board in new[] { slide1, slide2, slide3 }) board.save(writer);
        foreach (JoinedRotationPuzzle board in new[] { rot1, rot2, rot3 }) board.save(writer);
        LevelBlock.saver(fields)(writer);
    }

    public static void load(BinaryReader reader)
    {
        foreach (SlidePuzzle board in new[] { slide1, slide2, slide3 }) board.load(reader);
        foreach (JoinedRotationPuzzle board in new[] { rot1, rot2, rot3 }) board.load(reader);
        LevelBlock.loader(fields)(reader);
    }

    /// <summary>
    /// Damage: a route other than 0 to 2, a waypoint index outside its route's list (the ride indexes the list with it),
    /// a falling state other than 0 to 2, a last step other than -1 to 1, and docks other than wp14, wp38 and wp58.
    /// </summary>
    public static void fields(LevelBlock block)
    {
        block.value(ref cartInitialMoved);
        block.value(ref currentCartWP);
        int route = (int)currentCartRoute;
        block.value(ref route);
        if (block.reading && route is < 0 or > 2) throw PuzzleSave.damaged("a route " + route);
        currentCartRoute = (Route)route;
        if (block.reading && (currentCartWP < 0 || currentCartWP >= routeList(currentCartRoute).Length))
            throw PuzzleSave.damaged("waypoint " + currentCartWP + " on route " + currentCartRoute);
        block.value(ref camInsideCartPastFrameRot);
        block.value(ref camInsideCartPastFramePos);
        block.wholeArray(docks);
        block.value(ref slowDownForDock);
        block.value(ref cameraRotateAnimationShown);
        block.value(ref dEnableBackButton);
        block.value(ref portalGateUsable);
        block.value(ref cartFallingState);
        if (block.reading && cartFallingState is < 0 or > 2) throw PuzzleSave.damaged("a falling state " + cartFallingState);
        block.value(ref secretLookingAtHint);
        block.value(ref questCartSet);
        block.value(ref lastMove);
        if (block.reading && lastMove is < -1 or > 1) throw PuzzleSave.damaged("a last step " + lastMove);
    }
}
