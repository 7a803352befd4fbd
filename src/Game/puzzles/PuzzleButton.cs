namespace Merival;

/// <summary>What the direction-button puzzles do to a button they act on.</summary>
public static class PuzzleButton
{
    /// <summary>Runs the button's press again from 0 at the speed (state units per second), with its activate sound.</summary>
    public static void replay(Element button, float speed)
    {
        button.current = 0f;
        LevelBase.unstamp(button);
        LevelBase.stampNow(button, speed, 0f);
    }
}
