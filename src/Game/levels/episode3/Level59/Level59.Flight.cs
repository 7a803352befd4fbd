namespace Merival;

/// <summary>
/// The flight: the take-off and landing codes read by the flight button, the timed rules of the flight on every
/// event, the fog and sky darkening as the world falls away, the doors' opening code after the landing and the
/// flight's loop sound. Flight states follow the stamps: grounded, flying (<c>empAnim1</c> stamped), landing
/// (<c>empAnim2</c> animating), landed (<c>empAnim2</c> stamped and done).
/// </summary>
public abstract partial class Level59
{
    public static ParticleSystem? engine1, engine2, starDust1, starDust2, kadSletis, wind1, wind2, wind3, wind4;

    /// <summary>The fade of fog and sky from the warm colours to near black, past 1 once it is dark.</summary>
    public static float timeCounter;

    /// <summary>Seconds of level time since the take-off until the flight's loop starts; -1 while not running.</summary>
    public static float m04SoundtrackTimer;

    /// <summary>Whether the doors were opened onto the moon in this visit.</summary>
    public static bool doorsOpened;

    /// <summary>Action camera seconds of the take-off and of the landing.</summary>
    public const float TAKE_OFF_VIEW = 24f, LANDING_VIEW = 50f;

    /// <summary>Seconds after the take-off at which the flight's loop sound starts.</summary>
    public const float FLIGHT_SOUND_AFTER = 20f;

    public static readonly Color fogFrom = new(0.996f, 0.582f, 0.359f, 1f), skyFrom = new(0.863f, 0.613f, 0.519f, 1f);

    public static readonly Color dark = new(0.05f, 0.05f, 0.05f, 1f);

    /// <summary>The sky copy's colour property the fade drives.</summary>
    public const string SKY_TINT = "_Tint";

    private static void findEffects()
    {
        kadSletis = LevelSteps.stoppedEffect("KadSletisPartikli");
        engine1 = LevelSteps.stoppedEffect("engine1");
        engine2 = LevelSteps.stoppedEffect("engine2");
        starDust2 = LevelSteps.stoppedEffect("starDust2");
        starDust1 = LevelSteps.stoppedEffect("starDust1");
        wind1 = SceneObject.Find("WindParticles")?.GetComponentInChildren<ParticleSystem>(true);
        wind2 = SceneObject.Find("WindParticles (1)")?.GetComponentInChildren<ParticleSystem>(true);
        wind3 = LevelSteps.stoppedEffect("engine1 (1)");
        wind4 = LevelSteps.stoppedEffect("engine1 (2)");
    }

    /// <summary>
    /// The flight button: the take-off when the panel shows 1, 2, 4 and 6 on and 3 and 5 off and the ship is on the
    /// ground; the button toggles; then, once flying, the landing when its test holds.
    /// </summary>
    private static void tapFly()
    {
        if (takeOffCode() && !LevelBase.wasStamped(empAnim1)) takeOff();
        LevelBase.stampNow(buttonFly, buttonFly.current > 0.5f ? -1f : 1f, 0f);
        if (LevelBase.wasStamped(empAnim1) && landingTest()) land();
    }

    public static bool takeOffCode() => on(startB1) && on(startB2) && on(startB4) && on(startB6) && off(startB3) && off(startB5);

    /// <summary>All six on, the doors shut, the engines raised and the rotators one at 5/8 and one at 7/8.</summary>
    public static bool landingTest()
    {
        if (!startBList.All(on) || door1.current <= 0.5f || engineRiser1.current <= 0.5f) return false;
        int r1 = LevelBase.pickHotspotIndex(roto1, hotspots8), r2 = LevelBase.pickHotspotIndex(roto2, hotspots8);
        return r1 != r2 && rotatorIndexes.Contains(r1) && rotatorIndexes.Contains(r2);
    }

    private static void takeOff()
    {
        CameraControls.showActionCamera(camAnim1, TAKE_OFF_VIEW, 0f, 0.5f);
        engine1?.Play();
        engine2?.Play();
        LevelBase.stampNow(empShaker2, 2f, 0f);
        empShaker2.repeatMode = RepeatMode.Repeat;
        LevelBase.stampNow(empAnim1, 0.04f, 0f);
        foreach (Element part in new[] { celling1, celling2, celling3, celling4, celling5, celling6 }) LevelBase.stampNow(part, 0.2f, 2f);
        LevelBase.stampNow(open1, 0.2f, 3f);
        LevelBase.stampNow(open2, 0.2f, 3f);
        LevelBase.stampNow(world, 0.03f, 4f);
        AudioPlayer.play2D(celling1.soundCustom);
        AudioPlayer.stop(spaceShit.soundCustom);
        m04SoundtrackTimer = 0f;
    }

    /// <summary>
    /// The landing, on the tap whose stamp starts it: a later tap while the test still holds would show the 50 s
    /// view again and take the pointer from the player each time, so it changes nothing.
    /// </summary>
    private static void land()
    {
        if (!LevelBase.stampNow(empAnim2, 0.02f, 0f)) return;
        LevelBase.stampNow(moon, 0.024f, 0f);
        CameraControls.showActionCamera(camAnim1, LANDING_VIEW, 0f, 0.5f);
        starDust1?.Play();
        AudioPlayer.play2D(celling3.soundCustom);
    }

    public static bool landed() => LevelBase.wasStamped(empAnim2) && !LevelBase.isAnimating(empAnim2);

    /// <summary>Hidden for good once the ship has landed.</summary>
    private static bool stairHidden() => landed();

    /// <summary>The rules every event applies, in order: the arrival, the landed ship, the shaking's end, the star dust, the world gone.</summary>
    private static void flightRules()
    {
        if (empAnim2.current > 0.8f && !LevelBase.wasStamped(moonFloor))
        {
            kadSletis?.Play();
            moonFloor.visible = true;
            LevelBase.stampNow(moonFloor, 0.1f, 0f);
            LevelBase.stampNow(empShaker3, 2f, 0f);
            empShaker3.repeatMode = RepeatMode.Repeat;
            starDust1?.Stop();
            starDust2?.Stop();
        }
        if (landed())
        {
            LevelBase.unstamp(empShaker1);
            LevelBase.unstamp(empShaker3);
            wind1?.Stop();
            wind2?.Stop();
            if (wind4 is { IsEmitting: false }) wind4.Play();
            if (wind3 is { IsEmitting: false }) wind3.Play();
            foreach (Element segment in pathList) segment.visible = false;
        }
        if (world.current > 0.3f) LevelBase.unstamp(empShaker2);
        if (world.current > 0.5f && !LevelBase.wasStamped(moonFloor) && starDust2 is { IsEmitting: false }) starDust2.Play();
        if (LevelBase.wasStamped(world) && !LevelBase.isAnimating(world) && world.visible) world.visible = false;
    }

    /// <summary>Once the world is past half-way, fog and sky go from their warm colours to near black in 5 s of frame time.</summary>
    private static void fadeFogAndSky()
    {
        if (world.current <= 0.5f) return;
        timeCounter += LevelTime.deltaTime / 5f;
        float t = Math.Clamp(timeCounter, 0f, 1f);
        RenderSettings.FogColor = Color.Lerp(fogFrom, dark, t);
        CameraControls.skyMaterial?.SetColor(SKY_TINT, Color.Lerp(skyFrom, dark, t));
    }

    /// <summary>
    /// 4 and 7 on, the others off, after the landing: the doors open onto the moon, once a visit. Opened earlier,
    /// they could never shut again and the ship could never land, so the code counts only once it has landed.
    /// </summary>
    private static void openDoors()
    {
        if (doorsOpened || !LevelBase.wasStamped(empAnim1) || !landed() || !code(btnList, openDoorsButtons)) return;
        doorsOpened = true;
        CameraControls.limitCameraStackFromHere();
        LevelBase.stampNow(door1, -1f, 0.25f);
        LevelBase.stampNow(door2, -1f, 0.25f);
        foreach (int place in openDoorsButtons) LevelBase.stampNow(btnList[place], -1f, 0f);
        AudioPlayer.play2D(celling4.soundCustom);
        outZoom.visible = true;
    }

    /// <summary>The flight's loop starts on the first frame more than 20 s of level time after the take-off.</summary>
    private static void rocketSoundTimer()
    {
        if (m04SoundtrackTimer == -1f) return;
        m04SoundtrackTimer += LevelTime.deltaTime;
        if (m04SoundtrackTimer <= FLIGHT_SOUND_AFTER) return;
        AudioPlayer.play2D(celling2.soundCustom);
        m04SoundtrackTimer = -1f;
    }
}
