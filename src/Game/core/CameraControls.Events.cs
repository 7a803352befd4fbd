namespace Merival;

public sealed partial class CameraControls
{
    /// <summary>Name of the effect template shown where a breakable breaks.</summary>
    public const string BREAK_EFFECT_TEMPLATE = "Smoke";

    /// <summary>The break effect rises this far above the broken element.</summary>
    public const float BREAK_EFFECT_HEIGHT = 0.9f;

    /// <summary>The clumsy achievement comes when all but this many breakables of a level are broken.</summary>
    public const int BREAKABLES_SPARED = 2;

    /// <summary>Breakables broken since the level's start.</summary>
    public static int numBreakablesBroken;

    /// <summary>
    /// Handles one event of the frame: a tap breaks a breakable and picks up notes; drags on a look or crane camera
    /// turn it instead of reaching the level; everything else goes to the level's own processEvent, an Update after a
    /// load first to the level's after-load step (<see cref="AfterLoad"/>). Nothing happens
    /// before the level's first camera.
    /// </summary>
    public static void processEvent(InteractionEventType type)
    {
        if (duzidiCamera.reference == null) return;
        if (type == InteractionEventType.Up)
        {
            breakFocusedElement();
            pickUpFocusedNotes();
        }
        bool cameraTook = dragCamera(type);
        if (type != InteractionEventType.Update && (cameraTook || cameraMovementActive)) return;
        if (type == InteractionEventType.Update) AfterLoad.update();
        levelRecord(currentLevelId)?.processEvent?.Invoke(type);
    }

    /// <summary>
    /// A tap on a usable breakable: its sound, its child elements animate towards 1, smoke rises and it can no longer
    /// be tapped. Breaking all but two of a level's breakables counts in the progress file and for the achievements.
    /// </summary>
    private static void breakFocusedElement()
    {
        Element? broken = focusObject;
        if (broken is not { usable: true, breakable: true }) return;
        AudioPlayer.play(broken.soundActivate);
        foreach (Transform child in broken.gameObject.Transform.Children)
        {
            Element? part = child.SceneObject.GetComponent<ElementReference>()?.reference;
            if (part != null) LevelBase.stampNow(part, 1f, 0f);
        }
        StandInEffects.instantiate(BREAK_EFFECT_TEMPLATE, broken.gameObject.Transform.Position + BREAK_EFFECT_HEIGHT * Vectors.Up, Quaternion.Identity);
        broken.usable = false;
        numBreakablesBroken++;
        if (numBreakablesBroken >= numBreakablesOnLevel - BREAKABLES_SPARED) countLevelBreakables();
        if (allPlayedLevelsBroken()) GameServices.saveAchievement(GameServices.achievementMasterOfDestruction);
    }

    private static void countLevelBreakables()
    {
        GameServices.saveAchievement(GameServices.achievementClumsy);
        int index = currentLevelId - 1;
        byte[] table = PlayerSave.current.allBreakablesOnLevel;
        if (index >= 0 && index < table.Length) table[index] = 1;
        PlayerSave.flush();
    }

    private static bool allPlayedLevelsBroken()
    {
        byte[] table = PlayerSave.current.allBreakablesOnLevel;
        foreach (int id in Menu.playedLevels)
            if (id < 1 || id > table.Length || table[id - 1] == 0) return false;
        return true;
    }

    private static void pickUpFocusedNotes()
    {
        foreach (Element? note in notes)
            if (note is { focused: true }) takeNote(note);
    }
}
