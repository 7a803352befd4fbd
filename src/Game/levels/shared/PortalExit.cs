namespace Merival;

/// <summary>The leave step of every portal: a tap on it finishes the level through the camera behind it and silences its hum.</summary>
public static class PortalExit
{
    /// <summary>A tap on the portal finishes the level (a second finish does nothing) and mutes its hum. True when it was tapped.</summary>
    public static bool tap(Element portal, Element camThroughPortal)
    {
        if (!portal.focused) return false;
        CameraControls.finishLevel(camThroughPortal);
        if (portal.soundLoop?.source is AudioSource source) source.Mute = true;
        return true;
    }
}
