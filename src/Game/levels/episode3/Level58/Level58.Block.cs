namespace Merival;

/// <summary>The level's block: the nine boards' blocks, the three sliders' blocks, then the level's own 32 bytes.</summary>
public abstract partial class Level58
{
    public static void save(BinaryWriter writer)
    {
        foreach (LaserReflectionPuzzle board in laserPuzzles) board.save(writer);
        foreach (DragMovePuzzle slider in dragPuzzles) slider.save(writer);
        writer.Write(cameraRotateAnimationShown);
        foreach (float value in new[] { dEnableBackButton, dStampDoor1, dLastBridge, iceStairsHitAmount, secretTreeHitAmount, dRemoveSlipCamera }) writer.Write(value);
        foreach (bool flag in new[] { lasersTurnedOnAtStart, lasersWereOnForOneFrame, portalGateUsable, questSolvedLaser4, questSolvedLaser6, questSolvedLaser7, questSolvedLaser8 })
            writer.Write(flag);
    }

    /// <summary>
    /// A board or slider block that does not fit its puzzle refuses the file, as the puzzle class reads it; so does
    /// a timer that is neither idle (-1) nor a time of the level clock, or a gathered time below 0.
    /// </summary>
    public static void load(BinaryReader reader)
    {
        foreach (LaserReflectionPuzzle board in laserPuzzles) board.load(reader);
        foreach (DragMovePuzzle slider in dragPuzzles) slider.load(reader);
        cameraRotateAnimationShown = reader.ReadBoolean();
        dEnableBackButton = PuzzleSave.finite(reader.ReadSingle());
        dStampDoor1 = timer(reader);
        dLastBridge = timer(reader);
        iceStairsHitAmount = gathered(reader);
        secretTreeHitAmount = gathered(reader);
        dRemoveSlipCamera = timer(reader);
        lasersTurnedOnAtStart = reader.ReadBoolean();
        lasersWereOnForOneFrame = reader.ReadBoolean();
        portalGateUsable = reader.ReadBoolean();
        questSolvedLaser4 = reader.ReadBoolean();
        questSolvedLaser6 = reader.ReadBoolean();
        questSolvedLaser7 = reader.ReadBoolean();
        questSolvedLaser8 = reader.ReadBoolean();
    }

    private static float timer(BinaryReader reader)
    {
        float time = PuzzleSave.finite(reader.ReadSingle());
        if (time != -1f && time < 0f) throw PuzzleSave.damaged("a timer started at " + time);
        return time;
    }

    private static float gathered(BinaryReader reader)
    {
        float seconds = PuzzleSave.finite(reader.ReadSingle());
        if (seconds < 0f) throw PuzzleSave.damaged(seconds + " s of a beam gathered");
        return seconds;
    }
}
