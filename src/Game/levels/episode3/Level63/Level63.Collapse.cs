namespace Merival;

/// <summary>
/// The frame steps of the ending and the collapse that the seventh tap on breakGuy sets off: timed starts of every
/// piece of the valley, the chains and hidings that follow as they end, the shrinking snow and wood, the plane
/// effect, the fog and sky darkening over 10 s, and the die finish once object12 has fallen past 0.8.
/// </summary>
public abstract partial class Level63
{
    /// <summary>Scale factors of the shrinking snow lumps and wood, and of the growing plane (grows while below 120).</summary>
    public static float boboScale, woodScale, newPlaneScale;

    /// <summary>Progress of the fog and sky fade: 0 to 1 over 10 s.</summary>
    public static float timeCounter;

    /// <summary>The collapse has started; rock5 has passed 0.7; the die path has finished; the fade runs.</summary>
    public static bool boboCheck, woodCheck, finishCheck, fadeCheck;

    /// <summary>The plane stops growing at this scale factor.</summary>
    public const float PLANE_FULL_SCALE = 120f;

    /// <summary>Seconds the fog and sky take to darken; the object12 state that ends the die path.</summary>
    public const float FADE_SECONDS = 10f, DIE_FINISH_AT = 0.8f;

    /// <summary>The action camera of the collapse: seconds shown, seconds of its cross-over.</summary>
    public const float ACTION_SECONDS = 30f, ACTION_TRANSITION = 0.5f;

    /// <summary>The fog and sky colours before and after the collapse.</summary>
    public static readonly Color FOG_LIGHT = new(0.533f, 0.906f, 0.992f, 1f), FOG_DARK = new(0.18f, 0.2f, 0.22f, 1f);

    /// <summary>The skybox material's colour property the fade sets.</summary>
    public const string SKY_TINT = "_Tint";

    /// <summary>The scene names of the flying snow switched on at the collapse, and of the four particle effects.</summary>
    public static readonly string[] SNOW_FLY_NAMES = ["M3Drag (1)", "M3Drag (3)", "M3Drag (4)", "M3Drag (5)", "M3Drag (6)", "M3Drag (7)"];

    /// <summary>The flying snow, off until the collapse (missing ones left out).</summary>
    public static SceneObject[] snowFly = [];

    public static ParticleSystem? pParticlesShock, pParticlesShock2, pParticlesPort1, pParticlesPort2;

    /// <summary>Taps on breakGuy and the cracks each shows; the seventh starts the collapse.</summary>
    private static Element[][] cracksByTap = [];

    /// <summary>Timed starts of the collapse: each element with its direction and delay, in call order.</summary>
    private static (Element element, float direction, float delay)[] timedStarts = [];

    private static void findCollapseEffects()
    {
        snowFly = SNOW_FLY_NAMES.Select(name =>
        {
            SceneObject? found = SceneObject.Find(name);
            if (found == null) Episode3Frame.warnMissing(name);
            return found;
        }).OfType<SceneObject>().ToArray();
        foreach (SceneObject snow in snowFly) snow.SetActive(false);
        pParticlesShock = effect("ShockWave");
        pParticlesShock2 = effect("ShockWave (1)");
        pParticlesPort1 = effect("M3SnowEdge");
        pParticlesPort2 = effect("M3Drag");
        cracksByTap =
        [
            [crack1, crack2], [crack3, crack4], [crack5, crack6], [crack7, crack8, crack13], [crack9, crack10], [crack11, crack12],
        ];
        timedStarts = [.. collapseStarts()];
    }

    private static ParticleSystem? effect(string name)
    {
        ParticleSystem? found = LevelSteps.stoppedEffect(name);
        if (found == null) Episode3Frame.warnMissing(name);
        return found;
    }

    private static IEnumerable<(Element, float, float)> collapseStarts()
    {
        yield return (column1, 0.3f, 7f);
        foreach (var row in rows(columnsList, [0.3f, 11], [0.3f, 13], [0.35f, 18], [0.3f, 17], [0.3f, 18], [0.2f, 14], [0.4f, 16], [0.4f, 16],
                     [0.3f, 15], [0.3f, 16], [0.3f, 14], [0.4f, 21], [0.3f, 20])) yield return row;
        foreach (var row in rows(mountainList, [0.08f, 10], [0.1f, 11], [0.08f, 12], [0.07f, 10], [0.07f, 15], [0.07f, 16], [0.07f, 17])) yield return row;
        foreach (var row in rows(borList, [0.2f, 7], [0.15f, 7], [0.2f, 7], [0.25f, 7], [0.25f, 15], [0.15f, 13], [0.2f, 15], [0.25f, 14],
                     [0.25f, 14], [0.25f, 15], [0.4f, 12])) yield return row;
        foreach (var row in rows([empB5, empB6], [0.25f, 14], [0.55f, 11])) yield return row;
        foreach (var row in rows(rockList, [0.8f, 15], [1f, 10], [0.9f, 11], [0.25f, 7], [0.25f, 11], [0.3f, 16], [0.25f, 15], [0.8f, 12],
                     [0.9f, 8], [0.8f, 14], [0.7f, 14], [0.7f, 13], [0.7f, 14])) yield return row;
        foreach (var row in rows(objectList, [0.3f, 12], [0.5f, 10], [0.2f, 15], [0.7f, 7], [0.5f, 13], [0.6f, 15], [0.4f, 13], [0.4f, 17],
                     [0.2f, 15], [0.2f, 15], [0.23f, 18], [0.23f, 19])) yield return row;
        foreach (var row in rows(bigRockList, [0.3f, 14], [0.6f, 16])) yield return row;
    }

    private static IEnumerable<(Element, float, float)> rows(Element[] elements, params float[][] timings)
        => elements.Zip(timings, (element, t) => (element, t[0], t[1]));

    private static bool ended(Element element) => wasStamped(element) && !isAnimating(element);

    private static void update()
    {
        moveOverlay();
        if (object12.current > DIE_FINISH_AT && !finishCheck)
        {
            finishCheck = true;
            CameraControls.finishLevel(camConstant2);
        }
        if (!bobo1.visible && !laserP1.visible)
        {
            stampNow(laserP1, 0.4f, 0f);
            stampNow(laserP2, 0.4f, 0f);
        }
        chains();
        hideEnded();
        if (empAnimationCamera.current > 0.01f && !wasStamped(iceRack1))
            foreach (Element rack in iceRackList) stampNow(rack, 0.2f, 0f);
        if (rock5.current > 0.7f)
        {
            woodCheck = true;
            foreach (Element piece in woodList.Concat(wallRackList)) stampNow(piece, 1.6f, 0f);
        }
        if (rock5.current > 0.72f) stampNow(bigShaker, 1.5f, 0f);
        if (wasStamped(empAnimationCamera) && !wasStamped(bigShaker2)) stampNow(bigShaker2, 2f, 0f);
        cracksAndCollapse();
        fade();
        if (woodCheck && wood17.visible) shrink(woodList, ref woodScale, 0.1f);
        if (ended(wood1) && wood17.visible) foreach (Element wood in woodList) wood.visible = false;
        if (boboCheck && bobo27.visible) shrink(boboList, ref boboScale, 0.05f);
        if (ended(bobo1) && bobo27.visible) foreach (Element bobo in boboList) bobo.visible = false;
        if (bobo1.current > 0.2f && bobo1.current < 0.25f) CameraControls.invalidateLaserCache();
        startCamera();
        planeEffect();
        doorSteps();
    }

    /// <summary>Each fallen piece sets off the holder it hangs under.</summary>
    private static void chains()
    {
        foreach ((Element piece, Element holder) in new[]
                 {
                     (column1, empColumn1), (bor1, empB1), (bor2, empB2), (bor3, empB3), (bor4, empB4), (bor5, empB10), (bor6, empB11),
                     (bor7, empB9), (bor8, empB8), (bor9, empB7),
                 })
            if (ended(piece)) stampNow(holder, 1f, 0f);
    }

    private static void hideEnded()
    {
        foreach (Element gone in new[] { empColumn1, bor10, bor11 })
            if (ended(gone)) gone.visible = false;
        foreach (Element holder in empBList)
            if (ended(holder)) holder.visible = false;
        foreach (Element piece in objectList)
        {
            if (wasStamped(piece)) piece.visible = true;
            if (ended(piece)) piece.visible = false;
        }
        foreach (Element piece in rockList.Concat(bigRockList).Concat(columnsList))
            if (ended(piece)) piece.visible = false;
    }

    /// <summary>Every piece of the list scaled by the factor, which drops after each piece.</summary>
    private static void shrink(Element[] pieces, ref float scale, float rate)
    {
        if (scale >= 100f) return;
        foreach (Element piece in pieces)
        {
            piece.gameObject.Transform.LocalScale = piece.originalLocalScale * scale;
            scale -= rate * LevelTime.deltaTime;
        }
    }

    private static void cracksAndCollapse()
    {
        int taps = (int)counter;
        if (taps >= 1 && taps <= cracksByTap.Length)
            foreach (Element crack in cracksByTap[taps - 1]) crack.visible = true;
        else if (taps == 7) collapse();
    }

    /// <summary>The seventh tap: the sound, the action camera, every timed start, the snow and the darkening fog.</summary>
    private static void collapse()
    {
        AudioPlayer.play2D(doorReciver.soundCustom);
        AudioPlayer.stopSoundtrack();
        CameraControls.showActionCamera(camConstant2, ACTION_SECONDS, 0f, ACTION_TRANSITION);
        counter = 0f;
        boboCheck = true;
        empShaker.repeatMode = RepeatMode.Repeat;
        empMountShaker.repeatMode = RepeatMode.Repeat;
        stampNow(empMountShaker, 0.5f, 0f);
        foreach (SceneObject snow in snowFly) snow.SetActive(true);
        stampNow(iceFloor, 0.5f, 0f);
        stampNow(empShaker, 1f, 0f);
        foreach ((Element element, float direction, float delay) in timedStarts) stampNow(element, direction, delay);
        pParticlesShock?.Play();
        stampNow(empAnimationCamera, 0.04f, 0f);
        foreach (Element bobo in boboList) stampNow(bobo, 1.6f, 0f);
        foreach (Element crack in crackList) crack.visible = false;
        fadeCheck = true;
    }

    /// <summary>The fog and the sky's tint go from the day's blue to the dark grey in 10 s.</summary>
    private static void fade()
    {
        if (!fadeCheck) return;
        timeCounter += LevelTime.deltaTime / FADE_SECONDS;
        Color colour = Color.Lerp(FOG_LIGHT, FOG_DARK, Math.Clamp(timeCounter, 0f, 1f));
        RenderSettings.FogColor = colour;
        CameraControls.skyMaterial?.SetColor(SKY_TINT, colour);
    }

    /// <summary>The plane grows under the shock wave while the second laser runs past 0.3; the lasers then hide.</summary>
    private static void planeEffect()
    {
        if (newPlaneScale < PLANE_FULL_SCALE && wasStamped(laserP1) && laserP2.current > 0.3f)
        {
            pParticlesShock2?.Play();
            pParticlesPort2?.Play();
            pParticlesPort1?.Play();
            planeBig.visible = true;
            planeBig.gameObject.Transform.LocalScale = planeBig.originalLocalScale * newPlaneScale;
            newPlaneScale += 700f * LevelTime.deltaTime;
        }
        if (ended(laserP1)) laserP1.visible = laserP2.visible = false;
        if (wasStamped(laserP1) && laserP1.current > 0.6f) pParticlesShock2?.Pause();
    }

    /// <summary>
    /// After a state file is read: the taps so far from the cracks shown, and a collapse under way (empShaker
    /// stamped) shrinks its snow and wood and darkens the fog again.
    /// </summary>
    private static void resumeCollapse()
    {
        int shown = 0;
        while (shown < cracksByTap.Length && cracksByTap[shown].All(crack => crack.visible)) shown++;
        counter = shown;
        if (!wasStamped(empShaker)) return;
        boboCheck = fadeCheck = true;
        if (rock5.current > 0.7f) woodCheck = true;
    }
}
