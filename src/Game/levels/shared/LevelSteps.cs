using Merival.Engine;

namespace Merival;

/// <summary>
/// The steps that the level scripts of every episode share: the routing of an event to the level's sections, the
/// element and movement sound tables, the effects stopped until the level plays them, the first camera, the drag
/// that runs on past a threshold and the pick-ups whose quest closes only when the item fitted.
/// </summary>
public static class LevelSteps
{
    /// <summary>
    /// Sends the event to the level's section: its drags on Drag and DragEnd (with true on DragEnd, which commits
    /// the drag), its taps on Up, its frame section on Update.
    /// </summary>
    public static void route(InteractionEventType type, Action<bool> drag, Action tap, Action update)
    {
        switch (type)
        {
            case InteractionEventType.Drag:
            case InteractionEventType.DragEnd:
                drag(type == InteractionEventType.DragEnd);
                break;
            case InteractionEventType.Up:
                tap();
                break;
            case InteractionEventType.Update:
                update();
                break;
        }
    }

    /// <summary>
    /// Sends the event to the level's steps, each section's in its table order: the drag steps on Drag and DragEnd
    /// (with true on DragEnd), the tap steps on Up, the frame steps on Update. Each step tests its own elements, so
    /// several can act in one event.
    /// </summary>
    public static void route(InteractionEventType type, Action<bool>[] drags, Action[] taps, Action[] frame)
        => route(type, commit => { foreach (Action<bool> step in drags) step(commit); }, () => run(taps), () => run(frame));

    private static void run(Action[] steps)
    {
        foreach (Action step in steps) step();
    }

    /// <summary>The element sounds, in table order; the core gives each its source right after the level's init.</summary>
    public static void sounds(params ElementSound[] rows)
    {
        foreach (ElementSound row in rows) row.apply();
    }

    /// <summary>The camera movement sounds; a row without a first camera is the fly-in to the level's first camera.</summary>
    public static void movementSounds(params MovementSound[] rows)
        => LevelBase.initMovementSounds(rows.Select(row => row.toPair()).ToArray());

    /// <summary>
    /// A particle effect of the level (its falling sand, a blast's dust), found by its object's name and stopped
    /// until the level plays it; with an element to follow, the object is moved under that element's object,
    /// keeping where it stands, so that the effect rides along with it (sparks on a burning fuse). None when the
    /// scene has no object of the name. A name "A/B" is the first object B anywhere below the first object named A,
    /// and so on down (a waterfall's second stream, "Waterfall33/Particle System (1)", which the stand-in effect
    /// holds one step below its scene object).
    /// </summary>
    public static ParticleSystem? stoppedEffect(string name, Element? follow = null)
    {
        string[] parts = name.Split('/');
        Transform? found = SceneObject.Find(parts[0])?.Transform;
        foreach (string part in parts.Skip(1)) found = found == null ? null : below(found, part);
        SceneObject? effect = found?.SceneObject;
        if (follow != null) effect?.Transform.SetParent(follow.gameObject.Transform, true);
        ParticleSystem? particles = effect?.GetComponentInChildren<ParticleSystem>(true);
        particles?.Stop();
        return particles;
    }

    private static Transform? below(Transform parent, string name)
    {
        foreach (Transform child in parent.Children)
            if (child.SceneObject.Name == name) return child;
        foreach (Transform child in parent.Children)
            if (below(child, name) is Transform deeper) return deeper;
        return null;
    }

    /// <summary>
    /// A level's own key, gone down this frame, in developer mode only (a key that solves a puzzle at once, for trying
    /// the level out); each level's README lists its keys.
    /// </summary>
    public static bool developerKey(Key key) => DeveloperMode.enabled && Input.GetKeyDown(key);

    /// <summary>
    /// The element's object goes under the carrier's, its world pose kept, so that the carrier moves it from now on
    /// (level 60's cart on its secret platform). The state file keeps world poses only: a level whose carried object
    /// must ride on after a load carries it again in its after-load step.
    /// </summary>
    public static void carry(Element element, Element carrier) => element.gameObject.Transform.SetParent(carrier.gameObject.Transform, true);

    /// <summary>
    /// The view rides along with a moving camera element (a boat, a cart): the main camera is moved and turned by as
    /// much as the element has since the last frame, so a view the player has turned keeps its turn on the ride. The
    /// last pose is the level's own (kept in its block); a zero last position starts the ride without a step.
    /// </summary>
    public static void rideAlong(Transform view, ref Vector3 lastPosition, ref Quaternion lastRotation)
    {
        Transform? main = CameraControls.mainCamera?.Transform;
        if (main != null && lastPosition != Vector3.Zero)
        {
            main.Position += view.Position - lastPosition;
            main.Rotation *= view.Rotation * Quaternion.Inverse(lastRotation);
        }
        lastRotation = view.Rotation;
        lastPosition = view.Position;
    }

    /// <summary>
    /// One step back out of the current view, as a way back the level draws leads: a look view turned by more than
    /// the back step's margin spends a first back request on being brought straight, so a second one follows it and
    /// one tap leaves the view.
    /// </summary>
    public static void stepBack()
    {
        if (CameraControls.canBeRecentered()) CameraControls.popCamera();
        CameraControls.popCamera();
    }

    /// <summary>The last step of every start-up: the view flies in to the first camera.</summary>
    public static void firstCamera(Element camera) => CameraControls.pushCamera(camera);

    /// <summary>
    /// A drag that, released past the threshold, sets the element running on at the speed, once: true only at the
    /// release that starts it. A release at or below the threshold leaves the element where it was let go.
    /// </summary>
    public static bool dragPastThreshold(Element element, float displacement, float factor, bool commit, float threshold, float speed)
        => dragPastThreshold(element, element, displacement, factor, commit, threshold, speed);

    /// <summary>The drag past a threshold of an element moved through a handle of its own (level 2's table cover by its latch).</summary>
    public static bool dragPastThreshold(Element handle, Element element, float displacement, float factor, bool commit, float threshold, float speed)
    {
        if (!handle.focused) return false;
        LevelBase.stateOffset(element, factor * displacement, commit);
        return element.commited > threshold && LevelBase.stampNow(element, speed, 0f);
    }

    /// <summary>
    /// A tap on a pick-up element: the item is taken (the scene copy hidden, the pick-up sound played) and, only
    /// when it fitted into the inventory, its quest closes and the next ones open. True when the item was taken.
    /// </summary>
    public static bool tapPickUp(Element pickUp, Enum item, string quest, params string[] next)
        => pickUp.focused && pickedUp(CameraControls.takeItem(item, true, true), quest, next);

    /// <summary>
    /// The pick-up by element: the tapped element itself goes to the inventory as the item (its slot shows a copy
    /// of the element), with the quest step of <see cref="tapPickUp"/>.
    /// </summary>
    public static bool tapPickUpElement(Element pickUp, Enum item, string quest, params string[] next)
        => pickUp.focused && pickedUp(CameraControls.takeItem(pickUp, Convert.ToInt32(item, System.Globalization.CultureInfo.InvariantCulture), true, true), quest, next);

    private static bool pickedUp(bool taken, string quest, string[] next)
    {
        if (taken) LevelBase.solveQuest(quest, next);
        return taken;
    }
}
