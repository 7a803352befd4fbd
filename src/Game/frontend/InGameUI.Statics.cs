using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// The in-level interface, on the canvas of the scene "GameUI". At creation it publishes its scene objects
/// through these statics, so the core and the level scripts can show, fade and place them without knowing
/// the scene; each level's interface replaces them, and they are read only while a level scene is loaded.
/// </summary>
public sealed partial class InGameUI : Behaviour
{
    /// <summary>The object carrying the interface; tutorial images and inventory slots are placed on it.</summary>
    public static SceneObject? canvas;

    /// <summary>The canvas's world camera, for conversions between screen and canvas points.</summary>
    public static Camera? uiCamera;

    public static Image? rotationHintXImage;

    public static Image? rotationHintYImage;

    public static SceneObject? backButton;

    /// <summary>Shown by the core only while a quest is open.</summary>
    public static SceneObject? helpButton;

    /// <summary>The control that closes the note overlay.</summary>
    public static SceneObject? noteButton;

    public static SceneObject? actionCameraFrame;

    /// <summary>The group of in-play controls.</summary>
    public static SceneObject? gameplay;

    /// <summary>Full-screen fades at level start and end and for cut scenes.</summary>
    public static Image? screenOverlay;

    public static Image? loadingEllipses;

    public static Image? tutorialDragDown;

    public static Image? tutorialDragLeft;

    public static Image? tutorialDragRight;

    public static Image? tutorialItem;

    public static Image? tutorialPlaceKey;

    /// <summary>The finger pointer of hint playback.</summary>
    public static Image? pointer;

    /// <summary>The level title: the level's place in the play order followed by a full stop.</summary>
    public static Text? levelName;

    /// <summary>The six inventory slots.</summary>
    public static SceneObject[] slots = Array.Empty<SceneObject>();

    /// <summary>The six slots of hint playback.</summary>
    public static SceneObject[] slotsWalkthrough = Array.Empty<SceneObject>();

    /// <summary>The card of the notes overlay.</summary>
    public static Note? note;

    /// <summary>The three cards of the menu's notes panel.</summary>
    public static Note[] notesMenu = Array.Empty<Note>();

    public static SceneObject? noteOverlay;

    public static SceneObject? noteOverlayBackground;

    /// <summary>True while the in-level menu is open; the core then hides the item camera.</summary>
    public static bool menuActive;

    /// <summary>Set when a note card is closed.</summary>
    public static SceneObject? lastClickedButton;

    /// <summary>The decoded picture of each screenshot browser page, kept across level visits; made once per run.</summary>
    public static Texture2D?[]? screenshotTextures;
}
