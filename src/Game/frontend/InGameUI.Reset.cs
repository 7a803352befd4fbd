/*
 * Drops the references that publishStatics sets for each interface; both engine reset systems call
 * it, and a second run changes nothing.
 */
namespace Merival;

public sealed partial class InGameUI
{
    /// <summary>Forgets the published objects of the last interface; the decoded screenshots live on.</summary>
    internal static void resetStatics()
    {
        canvas = null;
        uiCamera = null;
        rotationHintXImage = rotationHintYImage = null;
        backButton = helpButton = noteButton = actionCameraFrame = gameplay = null;
        screenOverlay = loadingEllipses = null;
        tutorialDragDown = tutorialDragLeft = tutorialDragRight = tutorialItem = tutorialPlaceKey = null;
        pointer = null;
        levelName = null;
        // Empty rather than null, since the array fields are declared non-nullable and are read
        // without a null check.
        slots = Array.Empty<SceneObject>();
        slotsWalkthrough = Array.Empty<SceneObject>();
        note = null;
        notesMenu = Array.Empty<Note>();
        noteOverlay = noteOverlayBackground = null;
        menuActive = false;
        // publishStatics leaves this one alone, so a note card closed earlier would otherwise
        // still be what GetSelectedButtonName looks at first.
        lastClickedButton = null;
    }
}
