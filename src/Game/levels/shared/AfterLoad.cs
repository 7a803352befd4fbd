namespace Merival;

/// <summary>
/// A step that a level registers in its init and that runs once, on the first Update after the level's state file
/// was read and applied, for a level whose effects or scene objects must follow the loaded state (a portal effect
/// on while its key is placed, a grid rebuilt from the stored cells). A fresh start, or a state file that was
/// refused, never runs it; every level start forgets the step of the level before.
/// </summary>
public static class AfterLoad
{
    private static Action? step;
    private static bool due;

    /// <summary>Registers the level's step; called in init.</summary>
    public static void register(Action afterLoad) => step = afterLoad;

    /// <summary>A level starts: no step, nothing due, until its init registers one.</summary>
    internal static void forget()
    {
        step = null;
        due = false;
    }

    /// <summary>The level's state file was read and applied: the step runs at the next Update.</summary>
    internal static void fileApplied() => due = step != null;

    /// <summary>On an Update: runs the step once if a load made it due.</summary>
    internal static void update()
    {
        if (!due) return;
        due = false;
        step!();
    }
}
