namespace Merival;

/// <summary>The leave step of every portal: a tap on it finishes the level through the camera behind it and silences its hum.</summary>
public static class PortalExit
{
    /// <summary>A tap on the portal finishes the level (a second finish does nothing) and mutes its hum. True when it was tapped.</summary>
    public static bool tap(Element portal, Element camThroughPortal)
    {
        if (!portal.focused) return false;
        leave(portal, camThroughPortal);
        return true;
    }

    /// <summary>Finishes the level through the camera behind the portal and mutes the portal's hum (a level whose portal is left by a tap elsewhere).</summary>
    public static void leave(Element portal, Element camThroughPortal)
    {
        CameraControls.finishLevel(camThroughPortal);
        if (portal.soundLoop?.source is AudioSource source) source.Mute = true;
    }
}
