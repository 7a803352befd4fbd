namespace Merival;

/// <summary>
/// The end of every episode-2 level: a portal that takes no tap yet, its two energy planes (front and back) and the
/// key shown in its socket, all hidden until the portal key is released on the socket. Then the placed key and the
/// two planes show, the portal takes taps, the key leaves the inventory and the key quest closes; a tap on one of
/// the level's finish elements (the portal itself, or its two planes) finishes the level through the camera behind it.
/// </summary>
public sealed class Episode2Portal(Element portal, Element keyHit, Element keyPlaced, Element front, Element back,
    Element camPortalFinish, int key, string keyQuest, Element[] finishTaps)
{
    public readonly Element portal = portal;
    public readonly Element keyHit = keyHit;
    public readonly Element keyPlaced = keyPlaced;
    public readonly Element front = front;
    public readonly Element back = back;
    public readonly Element camPortalFinish = camPortalFinish;
    public readonly int key = key;
    public readonly string keyQuest = keyQuest;

    /// <summary>The elements whose tap finishes the level: level 21's portal, the two planes in the later levels.</summary>
    public readonly Element[] finishTaps = finishTaps;

    /// <summary>Start-up: the portal takes no tap, the placed key and the two energy planes are hidden.</summary>
    public void init()
    {
        portal.usable = false;
        keyPlaced.visible = false;
        front.visible = false;
        back.visible = false;
    }

    /// <summary>The portal's hum while it takes taps, the placed key's insert and the front plane's opening sound.</summary>
    public void registerSounds() => LevelBase.registerPortalSounds(portal, keyPlaced, front);

    /// <summary>
    /// The portal key released on its socket while in use: the placed key and both planes show, the portal takes
    /// taps, the key leaves the inventory and the key quest closes. True when the key was placed.
    /// </summary>
    public bool tapPlaceKey()
    {
        if (!LevelBase.usingItem(key) || !keyHit.hit) return false;
        keyPlaced.visible = true;
        front.visible = true;
        back.visible = true;
        portal.usable = true;
        CameraControls.removeUsedItem();
        LevelBase.solveQuest(keyQuest);
        return true;
    }

    /// <summary>A tap on a finish element finishes the level through the camera behind the portal. True when one was tapped.</summary>
    public bool tapLeave()
    {
        if (!finishTaps.Any(tap => tap.focused)) return false;
        PortalExit.leave(portal, camPortalFinish);
        return true;
    }
}
