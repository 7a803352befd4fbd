namespace Merival;

/// <summary>
/// The one selection that a level's slasher boards share: the anchor piece tapped to select a group, the camera
/// that was current then, and the level time of the last move, which holds the boards' buttons for half a second.
/// </summary>
public sealed class SlasherSelection
{
    /// <summary>Seconds after a move during which the boards' buttons take no tap.</summary>
    public const float BUTTON_LOCK = 0.5f;

    public Element? swapElem;
    public Element? swapCamera;
    public float lastSwapTime;

    public bool buttonsLocked => LevelTime.time <= lastSwapTime + BUTTON_LOCK;

    /// <summary>The level time, the anchor and the camera, in that order, as the level's block holds them.</summary>
    public void block(LevelBlock block)
    {
        block.value(ref lastSwapTime);
        block.element(ref swapElem);
        block.element(ref swapCamera);
    }
}
