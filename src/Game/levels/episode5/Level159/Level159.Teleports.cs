using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// Level 159's teleport and control panel. Each of the four panel buttons turns the cone to one of its places and
/// opens at most one destination of the teleport (three of them once their shield has dropped); a tap on an open
/// destination's pad darkens the screen, jumps there and lightens it again. The return pads of the ferries and the
/// cliffs, and the back step from a destination, lead back to the teleport, from where the view flies on to the
/// pathway. The note-3 pad opens only while a beam rests on the cone's note-3 receiver.
/// </summary>
public abstract partial class Level159
{
    /// <summary>The cone's place for each control button.</summary>
    public static readonly float[] ConePositions = [0f, 0.333f, 0.666f, 1f];

    /// <summary>Cone state units per second.</summary>
    private const float CONE_SPEED = 0.5f;

    /// <summary>Seconds after Shield0 drops before the ferry pad opens.</summary>
    private const float FERRY_PAD_DELAY = 2f;

    private const float BUTTON_SPEED = 4f;

    /// <summary>Path units per second of the jump, which happens within a frame or two while the screen is dark.</summary>
    private const float JUMP_SPEED = 200f;

    /// <summary>Seconds into a teleport when the jump is made, when the overlay goes and when the lock it set may go.</summary>
    private const float JUMP_AFTER = 0.2f;

    private const float TELEPORT_END = 4f;

    private const float LOCK_AT_LEAST = 1f;

    /// <summary>The item camera draws the inventory only while the overlay's alpha is below this.</summary>
    private const float ITEMS_SHOWN_BELOW = 0.7f;

    /// <summary>The flight on to the pathway starts once the overlay's alpha is below this.</summary>
    private const float PATHWAY_BELOW = 0.5f;

    private const float PATHWAY_SPEED = 3f;

    /// <summary>Level time at which the running teleport began; 0 when none runs.</summary>
    public static float teleportTime;

    /// <summary>The current camera is one a teleport lands on, so that stepping back from it to the teleport starts a teleport back.</summary>
    public static bool teleportBacktrack;

    /// <summary>The camera the running teleport jumps to once the screen is dark; none once the jump is made.</summary>
    public static Element? teleportTarget;

    /// <summary>After a teleport to the teleport camera the view flies on to the pathway.</summary>
    public static bool moveToPathwayFlag;

    /// <summary>The teleport's particles, shown while a destination is open.</summary>
    public static SceneObject? teleportParticle1;

    /// <summary>The cameras a teleport lands on: stepping back from one of them to the teleport is a teleport back.</summary>
    private static Element[] teleportDestinations = [];

    /// <summary>The pads of the four destinations, in the order of the control buttons.</summary>
    private static Element[] destinationPads = [];

    /// <summary>The teleport triggers, in their order, with the camera each leads to.</summary>
    private static (Element trigger, Element camera)[] teleportTriggers = [];

    private static void initTeleports()
    {
        teleportTime = 0f;
        teleportBacktrack = false;
        teleportTarget = null;
        moveToPathwayFlag = false;
        teleportDestinations = [camSkyscraper, camPortalIsland, camFerry, camCliffs, camNote3];
        destinationPads = [zoomPortalIsland, zoomCliffs, zoomSky, zoomFerryIsland];
        teleportTriggers =
        [
            (zoomCliffReturn, camTeleport), (zoomFerryReturn, camTeleport), (zoomPortalIsland, camPortalIsland), (zoomSky, camSkyscraper),
            (zoomCliffs, camCliffs), (zoomFerryIsland, camFerry), (zoomNote3, camNote3),
        ];
        teleportParticle1 = SceneObject.Find("TeleportParticles1");
    }

    /// <summary>A destination is open: one of the four pads takes a tap.</summary>
    private static bool anyDestinationOpen => destinationPads.Any(pad => pad.usable);

    /// <summary>
    /// Every frame: the lamps of pressed buttons light while a destination is open; button 0 presses in by itself at the
    /// start; each pad opens with its button (and its shield); the cone turns to the pressed button's place.
    /// </summary>
    private static void updateControlPanel()
    {
        bool open = anyDestinationOpen;
        for (int i = 0; i < buttonControlList.Length; i++)
            stampNow(highlightPortalsList[i], at(buttonControlList[i], 1f) && open ? BUTTON_SPEED : -BUTTON_SPEED, 0f);
        if (!wasStamped(buttonControl0))
        {
            stampNow(buttonControl0, 1f, 0f);
            stampNow(highlightPortals0, 1f, 0f);
        }
        zoomFerryIsland.usable = at(buttonControl3, 1f) && wasStamped(Shield0) && LevelTime.time > Shield0.stamp + FERRY_PAD_DELAY;
        zoomSky.usable = at(buttonControl2, 1f) && wasStamped(Shield1);
        zoomCliffs.usable = at(buttonControl1, 1f) && wasStamped(Shield2);
        zoomPortalIsland.usable = at(buttonControl0, 1f);
        int pressed = Array.FindIndex(buttonControlList, button => at(button, 1f));
        if (pressed < 0) return;
        float before = Cone.current;
        stateTowards(Cone, ConePositions[pressed], CONE_SPEED, true, false);
        // The beam's cast is kept while its emitter stands still; the turning cone changes what it meets.
        if (Cone.current != before) CameraControls.invalidateLaserCache();
    }

    /// <summary>
    /// A tap on a button that is fully up raises the others and presses it; an action view shows the cone for as long
    /// as it takes to turn to the button's place.
    /// </summary>
    private static void tapControlPanel()
    {
        for (int i = 0; i < buttonControlList.Length; i++)
        {
            Element button = buttonControlList[i];
            if (!button.focused || !at(button, 0f)) continue;
            foreach (Element other in buttonControlList) stampNow(other, -BUTTON_SPEED, 0f);
            stampNow(button, BUTTON_SPEED, 0f);
            CameraControls.showActionCamera(camControlPanelCinema, coneTurnSeconds(Cone.current, i), 0f, 0.5f);
        }
    }

    /// <summary>The seconds the cone takes from its state to the place of button i (at half a unit per second).</summary>
    public static float coneTurnSeconds(float cone, int button) => MathF.Abs(cone - button / 3f) * 2f;

    /// <summary>A tap on a trigger (pad or return element) starts a teleport to its camera unless one runs; the back step is locked meanwhile.</summary>
    private static void tapTeleportTriggers()
    {
        foreach ((Element trigger, Element camera) in teleportTriggers)
        {
            if (!trigger.hit || teleportTime != 0f) continue;
            teleportTime = LevelTime.time;
            teleportTarget = camera;
            CameraControls.limitCameraStackFromHere();
        }
    }

    /// <summary>
    /// The overlay's darkness d seconds into a teleport: dark after 0.2 s, held until 2 s, clear again at 3 s.
    /// </summary>
    public static float teleportFadeAlpha(float d)
    {
        if (d < 1f) return Mathf.Clamp01(5f * d);
        if (d > 2f) return Mathf.Clamp01(1f - (d - 2f));
        return 1f;
    }

    /// <summary>
    /// Every frame: a running teleport shows the overlay at its darkness, jumps to its camera once dark and ends after
    /// 4 s; the inventory is drawn only while the overlay is light; a teleport that landed on the teleport camera flies
    /// on to the pathway as it lightens; stepping back from a destination to the teleport is a teleport back.
    /// </summary>
    private static void updateTeleport()
    {
        Image? overlay = InGameUI.screenOverlay;
        if (teleportTime != 0f)
        {
            overlay?.SceneObject.SetActive(true);
            float d = LevelTime.time - teleportTime;
            // The overlay is black for a teleport: the level's white fade-in leaves it white.
            if (overlay != null) overlay.Color = new Color(0f, 0f, 0f, teleportFadeAlpha(d));
            if (d > JUMP_AFTER && teleportTarget is Element target)
            {
                CameraControls.pushCamera(target, Array.Empty<Element>(), JUMP_SPEED, false, true, float.NaN);
                if (target == camTeleport) moveToPathwayFlag = true;
                teleportTarget = null;
            }
            if (LevelTime.time - teleportTime > TELEPORT_END)
            {
                overlay?.SceneObject.SetActive(false);
                teleportTime = 0f;
            }
        }
        float alpha = overlay?.Color.A ?? 0f;
        if (CameraControls.itemCamera?.GetComponent<Camera>() is Camera items) items.Enabled = alpha < ITEMS_SHOWN_BELOW;
        if (moveToPathwayFlag && CameraControls.readyToPushCam(camPathway) && alpha < PATHWAY_BELOW && LevelTime.time - teleportTime > LOCK_AT_LEAST)
        {
            CameraControls.pushCamera(camPathway, Array.Empty<Element>(), PATHWAY_SPEED, false, true, float.NaN);
            moveToPathwayFlag = false;
        }
        Element? current = CameraControls.getCurrentCamera();
        if (current != null && teleportDestinations.Contains(current))
        {
            teleportBacktrack = true;
            return;
        }
        if (teleportBacktrack && current == camTeleport)
        {
            teleportTime = LevelTime.time;
            moveToPathwayFlag = true;
        }
        teleportBacktrack = false;
    }

    /// <summary>The note-3 pad takes a tap exactly while its receiver is lit; it is then the only pad open.</summary>
    private static void updateNote3Teleport()
    {
        zoomNote3.usable = at(note3Receiver, 1f);
        if (!zoomNote3.usable) return;
        foreach (Element pad in destinationPads) pad.usable = false;
    }

    /// <summary>
    /// Every frame: on a ferry away from its dock or an elevator above its foot the back step cannot leave the view;
    /// on the cliffs' and the ferries' landing views it is free; elsewhere the lock a teleport set goes a second after
    /// the teleport began.
    /// </summary>
    private static void guardCameraStack()
    {
        Element? c = CameraControls.getCurrentCamera();
        if (c == camCliffs || c == camFerry)
        {
            CameraControls.unlockCameraStackLimit();
            return;
        }
        foreach ((Element camera, Element vehicle) in new[]
                 {
                     (camCliffElevator1, elevatorC1), (camCliffElevator2, elevatorC2), (camCliffElevator3, elevatorC3), (camFerry1, Ferry1),
                     (camFerry2, Ferry2), (camFerry3, Ferry3),
                 })
        {
            if (c != camera) continue;
            if (at(vehicle, 0f)) CameraControls.unlockCameraStackLimit();
            else CameraControls.limitCameraStackFromHere();
            return;
        }
        if (LevelTime.time > teleportTime + LOCK_AT_LEAST) CameraControls.unlockCameraStackLimit();
    }
}
