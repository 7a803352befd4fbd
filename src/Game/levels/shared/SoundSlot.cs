namespace Merival;

/// <summary>The element sound fields a level's sound table can fill.</summary>
public enum SoundSlot
{
    Slide,
    Activate,
    Loop,
    Hotspot,
    Grab,
    Release,
    Custom,
}
