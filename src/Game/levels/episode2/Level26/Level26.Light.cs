namespace Merival;

public abstract partial class Level26
{
    /// <summary>The ring state aimed at for each count of symbols pressed, 0 to 4: beam i comes down on the i-th symbol to press.</summary>
    public static readonly float[] lightCurrentsToShine = [0f, 0.12f, 0.36f, 0.48f, 0.73f];

    /// <summary>Each beam's window of ring states; beam 0's wraps round the ends (from 0.93 up and from 0.04 down).</summary>
    public static readonly float[] lightAnimMins = [0.93f, 0.08f, 0.32f, 0.44f, 0.7f];
    public static readonly float[] lightAnimMaxes = [0.04f, 0.16f, 0.4f, 0.52f, 0.76f];

    /// <summary>A symbol past this state is down: one out of turn springs back from there.</summary>
    public const float SYMBOL_DOWN = 0.9f;

    /// <summary>The ring's pace: this times the frame time, scaled by the frame time once more, each frame.</summary>
    public const float RING_PACE = 10f;

    /// <summary>The light is on: the symbols take taps and the ring turns.</summary>
    public static bool rotateEnabled;

    /// <summary>The order to press, and the three symbols outside it.</summary>
    public static Element[] buttonSequence = [], buttonOther = [];

    /// <summary>How many symbols of the order are down, 0 to 5.</summary>
    public static int currentButtonSequence;

    /// <summary>The fireflies of the five beams, beam i's at index i.</summary>
    public static ParticleSystem?[] lightParticles = [];

    /// <summary>The light off, no symbol pressed, every beam hidden and its fireflies stopped; symbols glow as they go down.</summary>
    private static void initLight()
    {
        rotateEnabled = false;
        currentButtonSequence = 0;
        buttonSequence = [floorSym5, floorSym6, floorSym8, floorSym1, floorSym3];
        buttonOther = [floorSym2, floorSym4, floorSym7];
        lightParticles = new[] { "M2Fireflies (3)", "M2Fireflies (4)", "M2Fireflies (5)", "M2Fireflies (6)", "M2Fireflies (2)" }
            .Select(name => LevelSteps.stoppedEffect(name)).ToArray();
        foreach (Element beam in lightAnimList) beam.visible = false;
        foreach (Element symbol in floorSymList) symbol.animateMaterialTo = 2f;
    }

    /// <summary>A tapped symbol goes down; the next of the order adds one to the count, any other will spring back.</summary>
    private static void tapSymbols()
    {
        foreach (Element other in buttonOther)
            if (other.focused) stampNow(other, BUTTON_SPEED, 0f);
        for (int i = 0; i < buttonSequence.Length; i++)
        {
            if (!buttonSequence[i].focused) continue;
            stampNow(buttonSequence[i], BUTTON_SPEED, 0f);
            if (i == currentButtonSequence) currentButtonSequence = i + 1;
        }
    }

    /// <summary>
    /// Each frame of the light: symbols out of turn spring back once down; the ring turns on towards the next beam;
    /// its windows open once; the beam whose window the ring stands in shines; the fifth symbol down raises the key.
    /// </summary>
    private static void turnRing()
    {
        foreach (Element other in buttonOther) springBack(other);
        for (int i = currentButtonSequence; i < buttonSequence.Length; i++) springBack(buttonSequence[i]);
        if (currentButtonSequence <= 4)
            stateTowards(rotRingLight, lightCurrentsToShine[currentButtonSequence], RING_PACE * LevelTime.deltaTime, true, false);
        foreach (Element window in new[] { windowTopLeft, windowTopRight })
            if (!wasStamped(window)) stampNow(window, 1f, 0f);
        showBeams();
        if (wasStamped(gateKeyLid) || currentButtonSequence != 5) return;
        stampNow(gateKeyLid, 1f, 0.25f);
        item_portalKey.usable = true;
        CameraControls.showActionCamera(camTempleMiddleAction, 2f, 0f, 0.5f);
    }

    private static void springBack(Element symbol)
    {
        if (symbol.current <= SYMBOL_DOWN) return;
        unstamp(symbol);
        stampNow(symbol, -BUTTON_SPEED, 0f);
    }

    /// <summary>Whether the ring state lies in beam i's window, both ends included; beam 0's wraps round.</summary>
    public static bool beamShines(int i, float ring) =>
        i == 0 ? ring >= lightAnimMins[0] || ring <= lightAnimMaxes[0] : lightAnimMins[i] <= ring && ring <= lightAnimMaxes[i];

    /// <summary>Only the beam whose window the ring stands in shows, with its fireflies.</summary>
    private static void showBeams()
    {
        for (int i = 0; i < lightAnimList.Length; i++)
        {
            bool shines = beamShines(i, rotRingLight.current);
            lightAnimList[i].visible = shines;
            ParticleSystem? particles = lightParticles[i];
            if (particles == null || particles.IsPlaying == shines) continue;
            if (shines) particles.Play();
            else particles.Stop();
        }
    }
}
