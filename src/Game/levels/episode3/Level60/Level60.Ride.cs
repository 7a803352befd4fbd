namespace Merival;

/// <summary>
/// The cart's ride: it drives straight from waypoint to waypoint while its lever is forward (above 0.6) or back
/// (below 0.4), held by the gates of the way (turntables off their stop, doors, the bridge, rising tracks, the
/// secret platform) and stopped at the docks; it branches to route A and route B at two turntables, rolls down the
/// dropped bridge by itself and sinks with the secret platform.
/// </summary>
public abstract partial class Level60
{
    /// <summary>A waypoint counts as reached this near.</summary>
    public const float REACHED = 0.1f;

    /// <summary>The cart's most distance and most degrees of turn per second.</summary>
    public const float CART_SPEED = 100f, CART_TURN = 100f;

    /// <summary>The cart lever drives forward above the first, back below the second.</summary>
    public const float LEVER_FORWARD = 0.6f, LEVER_BACK = 0.4f;

    /// <summary>A zoom area answers from the cart within this distance of its camera.</summary>
    public const float CART_REACH = 90f;

    /// <summary>A turntable handle held this far off its middle turns the turntable at <see cref="TURN_RATE"/> turns a second.</summary>
    public const float TURN_RATE = 0.2f;

    /// <summary>The list of the route.</summary>
    public static Element[] routeList(Route route) => route switch
    {
        Route.A => wpaList,
        Route.B => wpbList,
        _ => wpList,
    };

    /// <summary>The stop (0 to 6) a turntable's committed value is nearest.</summary>
    public static int stop(Element turntable) => pickHotspotIndex(turntable, hotspot6);

    /// <summary>
    /// The new target index: the next one once the target is reached, else the one the last step's direction
    /// implies; waypoint 4 is skipped once the bridge has dropped, the branches are taken forward on the standard
    /// route and left backing out of A and B. May switch the route and replace the list. Clamped to the list.
    /// </summary>
    private static int updateWp(int currentWP, ref Element[] wps, bool forward)
    {
        Element target = wps[currentWP];
        float d = Vector3.Distance(target.gameObject.Transform.Position, cart.gameObject.Transform.Position);
        int f;
        if (d < REACHED)
        {
            if (docks.Contains(target)) slowDownForDock = true;
            f = forward ? currentWP + 1 : currentWP - 1;
        }
        else if (forward) f = lastMove == 1 ? currentWP + 1 : currentWP;
        else f = lastMove == 0 ? currentWP - 1 : currentWP;
        if (currentCartRoute == Route.Standard && cartFallingState == 2 && f == 4) f = forward ? 5 : 3;
        if (forward)
        {
            lastMove = 0;
            if (currentCartRoute == Route.Standard)
            {
                if (f is >= 15 and <= 18 && stop(roPlatform1) == 1) switchRoute(Route.A, ref wps, ref f, 0);
                else if (f is >= 43 and <= 47 && stop(ro2Platform2) == 5) switchRoute(Route.B, ref wps, ref f, 0);
            }
        }
        else
        {
            if (f < 0 && currentCartRoute == Route.A) switchRoute(Route.Standard, ref wps, ref f, 15);
            else if (f < 0 && currentCartRoute == Route.B) switchRoute(Route.Standard, ref wps, ref f, 43);
            lastMove = 1;
        }
        return Math.Clamp(f, 0, wps.Length - 1);
    }

    private static void switchRoute(Route route, ref Element[] wps, ref int f, int target)
    {
        currentCartRoute = route;
        wps = routeList(route);
        f = target;
    }

    /// <summary>Whether the gates let the cart on towards its target: the standard route's table, route B's one gate, none on A.</summary>
    private static bool canMoveForward() => currentCartRoute switch
    {
        Route.A => true,
        Route.B => currentCartWP != 5 || stop(ro2Platform3) == 1,
        _ => platformDownSecret.current <= 0.1f && currentCartWP switch
        {
            0 or 1 => stop(roPlatformStart) == 1,
            3 => doorBig1.current >= 0.9f,
            5 => cartFallingState == 2,
            10 => puzzleDoor1.current >= 0.9f,
            15 => stop(roPlatform1) is 1 or 3,
            19 => stop(roPlatform2) == 1,
            27 => risingPlatform1.current >= 0.95f,
            39 => stop(ro2Platform1) == 1,
            43 => stop(ro2Platform2) is 1 or 5,
            47 => stop(ro2Platform4) == 5,
            52 => stop(ro2Platform5) == 0,
            59 => risingPlatform2.current >= 0.95f,
            _ => true,
        },
    };

    /// <summary>Backing is free on A and B; on the standard route only with the platform up, once moved and not falling.</summary>
    private static bool canMoveBack() => currentCartRoute != Route.Standard
        || (platformDownSecret.current <= 0.1f && cartInitialMoved && cartFallingState != 1);

    /// <summary>
    /// Each focused handle more than 0.1 off its middle turns its turntable at 0.2 turns a second (backwards above
    /// the middle); released, the handle goes back to its middle and the turntable settles on its nearest sixth.
    /// </summary>
    private static void rotateTracks(Element[] handles, Element[] tracks)
    {
        for (int i = 0; i < handles.Length; i++)
        {
            Element handle = handles[i], track = tracks[i];
            if (handle.focused)
            {
                if (handle.current > LEVER_FORWARD) stateOffset(track, -TURN_RATE * LevelTime.deltaTime, true);
                else if (handle.current < LEVER_BACK) stateOffset(track, TURN_RATE * LevelTime.deltaTime, true);
            }
            else
            {
                moveTowardsHotspot(handle, hotspot3[1], LevelTime.deltaTime);
                moveTowardsHotspot(track, pickHotspot(track, hotspot6), TURN_RATE * LevelTime.deltaTime);
            }
        }
    }

    /// <summary>Whether the tapped zoom area lies within reach of the cart's camera.</summary>
    private static bool nearTheCart(Element zoomArea)
        => Vector3.Distance(zoomArea.gameObject.Transform.Position, camCart.gameObject.Transform.Position) < CART_REACH;

    /// <summary>Step C1: the view's lock, then the secret platform's watch.</summary>
    private static void lockAndWatch(Element? current)
    {
        if (current == camCart)
        {
            if (currentCartWP > 1) CameraControls.limitCameraStackFromHere();
            else if (currentCartRoute == Route.Standard) CameraControls.unlockCameraStackLimit();
            watchTheSecret();
        }
        else if (current == camElevator)
        {
            if (elevator.current > 0.1f) CameraControls.limitCameraStackFromHere();
            else CameraControls.unlockCameraStackLimit();
        }
        else CameraControls.unlockCameraStackLimit();
    }

    /// <summary>
    /// At waypoint 12 with the eye drawn and the platform up, the watch runs; past ten seconds the platform sinks and
    /// carries the cart. Anything else starts the watch again from nothing.
    /// </summary>
    private static void watchTheSecret()
    {
        if (currentCartWP == 12 && secretHintRenderer is { IsVisible: true } && platformDownSecret.current < 0.1f)
        {
            secretLookingAtHint += LevelTime.deltaTime;
            if (secretLookingAtHint > SECRET_LOOKING_TIME && stampNow(platformDownSecret, 1f, 0f)) LevelSteps.carry(cart, platformDownSecret);
        }
        else secretLookingAtHint = 0f;
    }

    /// <summary>Step C2: near wp4 the bridge breaks, once; past 0.4 of its drop the cart rides down; at wp9 it has arrived.</summary>
    private static void breakTheBridge()
    {
        Vector3 at = cart.gameObject.Transform.Position;
        if (cartFallingState == 0 && Vector3.Distance(at, wp4.gameObject.Transform.Position) < REACHED)
        {
            if (!wasStamped(tracksDrop)) pParticlesSnowDrop?.Play();
            foreach (Element plank in plankBridgeList) stampNow(plank, 0.6f, 0f);
            stampNow(tracksDrop, 1f, 0f);
        }
        if (cartFallingState == 0 && tracksDrop.current > 0.4f) cartFallingState = 1;
        if (cartFallingState == 1 && Vector3.Distance(at, wp9.gameObject.Transform.Position) < REACHED) cartFallingState = 2;
    }

    /// <summary>Steps C3 to C5: whether the cart is to move, its motion or its stop, and its lever.</summary>
    private static void driveTheCart(Element? current)
    {
        Element[] list = routeList(currentCartRoute);
        bool move = false;
        if (cartFallingState == 1)
        {
            currentCartWP = updateWp(currentCartWP, ref list, true);
            move = true;
        }
        else if (cartControl.current > LEVER_FORWARD)
        {
            move = canMoveForward();
            currentCartWP = updateWp(currentCartWP, ref list, true);
        }
        else if (cartControl.current < LEVER_BACK)
        {
            move = canMoveBack();
            currentCartWP = updateWp(currentCartWP, ref list, false);
        }
        move &= !slowDownForDock || cartControl.focused;
        if (move && current == camCart) ride(list[currentCartWP]);
        else
        {
            if (cart.soundCustom?.isPlaying() == true) AudioPlayer.stop(cart.soundCustom);
            if (!cartControl.focused) moveTowardsHotspot(cartControl, hotspot3[1], 5f * LevelTime.deltaTime);
        }
        if (cartControl.focused) slowDownForDock = false;
        else moveTowardsHotspot(cartControl, pickHotspot(cartControl, hotspot3), LevelTime.deltaTime);
    }

    /// <summary>
    /// Step C4: the cart goes straight for the waypoint and turns towards its heading (the waypoint's turn, a quarter
    /// left in its own frame), its sound playing; the view takes the cart camera's movement of this frame.
    /// </summary>
    private static void ride(Element target)
    {
        cartInitialMoved = true;
        Transform carried = cart.gameObject.Transform;
        Transform goal = target.gameObject.Transform;
        carried.Position = Vectors.MoveTowards(carried.Position, goal.Position, CART_SPEED * LevelTime.deltaTime);
        carried.Rotation = Rotation.RotateTowards(carried.Rotation, goal.Rotation * Rotation.AngleAxis(-90f, Vectors.Up), CART_TURN * LevelTime.deltaTime);
        Sound? sound = cart.soundCustom;
        if (sound?.source != null && !sound.isPlaying()) AudioPlayer.play(sound);
        followTheCart();
    }

    /// <summary>While the cart's view is shown, the view takes the cart camera's movement since the last moving frame.</summary>
    private static void followTheCart()
    {
        if (CameraControls.getCurrentCamera() != camCart) return;
        Transform view = camCart.gameObject.Transform;
        Transform? main = CameraControls.mainCamera?.Transform;
        if (main != null && camInsideCartPastFramePos != Vector3.Zero)
        {
            main.Position += view.Position - camInsideCartPastFramePos;
            main.Rotation *= view.Rotation * Quaternion.Inverse(camInsideCartPastFrameRot);
        }
        camInsideCartPastFrameRot = view.Rotation;
        camInsideCartPastFramePos = view.Position;
    }

    /// <summary>Step C6: the start turntable until the cart first moves, then the two of the first rotators and the five below the ladders.</summary>
    private static void turnTheTurntables()
    {
        if (!cartInitialMoved) rotateTracks([leverStartRotator2], [roPlatformStart]);
        rotateTracks(rotatorPlatformList, roPlatformList);
        rotateTracks(platforms2rotatorList, ro2PlatformList);
    }

    /// <summary>After a load with the secret platform down, the cart rides on it again, its world pose kept.</summary>
    private static void carryTheCartAfterLoad()
    {
        if (wasStamped(platformDownSecret)) LevelSteps.carry(cart, platformDownSecret);
    }
}
