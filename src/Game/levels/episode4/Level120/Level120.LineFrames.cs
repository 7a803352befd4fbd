namespace Merival;

/// <summary>
/// The three line frames: buttons at the corners of a figure, lines between some of them. Each press after the first
/// lights the line from the button pressed before, once its button is fully lit; a pair no dark line joins fails and
/// the frame goes dark again at the next frame, as it does once its reset button is fully lit. Every line begun is
/// the frame solved, once: frames 1 and 2 open their doors over the keys, frame 3 moves aside, the key stand rises
/// from the pool and the waterfall starts. A solved frame keeps working; what it opened stays.
/// </summary>
public abstract partial class Level120
{
    /// <summary>One line frame and where its attempt stands.</summary>
    public sealed class LineFrame(Element[] buttons, Element[] lines, Element reset, int[][] pairs, Element guard, Action solve)
    {
        /// <summary>The current button's codes besides a button index: no button, the reset lighting, the attempt failed.</summary>
        public const int IDLE = -1, RESETTING = -2, FAILED = -3;

        /// <summary>A button or line lights in 0.2 s and darkens in 0.25 s.</summary>
        public const float LIGHT = 5f, DARKEN = -4f;

        public readonly Element[] buttons = buttons;
        public readonly Element[] lines = lines;
        public readonly Element reset = reset;
        public readonly int[][] pairs = pairs;

        /// <summary>The button pressed last (lit or lighting), or one of the codes.</summary>
        public int current = IDLE;

        /// <summary>The button pressed before it while the line between them is pending, else -1.</summary>
        public int previous = IDLE;

        /// <summary>Whether the solve action has run (its guard element stamped).</summary>
        public bool solved => LevelBase.wasStamped(guard);

        /// <summary>
        /// A tap: while idle or with the current button fully lit, a dark button pressed lights and the current one
        /// darkens; the reset pressed while dark lights and resets the frame once lit. Nothing while it resets.
        /// </summary>
        public void tap()
        {
            if (current == RESETTING) return;
            if (current < 0 || lit(buttons[current]))
            {
                for (int i = 0; i < buttons.Length; i++)
                {
                    if (!buttons[i].focused || !dark(buttons[i])) continue;
                    LevelBase.stampNow(buttons[i], LIGHT, 0f);
                    if (current >= 0) LevelBase.stampNow(buttons[current], DARKEN, 0f);
                    previous = current;
                    current = i;
                }
            }
            if (reset.focused && dark(reset))
            {
                LevelBase.stampNow(reset, LIGHT, 0f);
                current = RESETTING;
            }
        }

        /// <summary>Every frame: the reset or the failure carried out, the pending line checked, the solve action once.</summary>
        public void update()
        {
            if ((current == RESETTING && lit(reset)) || current == FAILED)
            {
                current = previous = IDLE;
                LevelBase.stampNow(reset, DARKEN, 0f);
                foreach (Element element in buttons.Concat(lines)) LevelBase.stampNow(element, DARKEN, 0f);
            }
            if (previous >= 0 && current >= 0 && lit(buttons[current]))
            {
                int line = darkLineBetween(previous, current);
                if (line < 0) current = FAILED;
                else LevelBase.stampNow(lines[line], LIGHT, 0f);
                previous = IDLE;
            }
            if (!solved && lines.All(static line => !dark(line))) solve();
        }

        /// <summary>The line that joins the two buttons, either way round, while it is dark; -1 otherwise.</summary>
        private int darkLineBetween(int a, int b)
        {
            int found = -1;
            for (int j = 0; j < pairs.Length; j++)
                if ((pairs[j][0] == a && pairs[j][1] == b) || (pairs[j][0] == b && pairs[j][1] == a)) found = j;
            return found >= 0 && dark(lines[found]) ? found : -1;
        }

        private static bool dark(Element element) => LevelBase.closeEnough(element.current, 0f, 0.01f);

        private static bool lit(Element element) => LevelBase.closeEnough(element.current, 1f, 0.01f);
    }

    public static LineFrame frame1 = null!, frame2 = null!, frame3 = null!;

    /// <summary>The frames from their start: every button and line dark, nothing pressed; the highlights follow the states.</summary>
    private static void initLineFrames()
    {
        foreach (Element button in p1ButtonList.Concat(p2ButtonList).Concat(p3ButtonList).Concat(buttonList)) button.animateMaterialTo = 0.8f;
        foreach (Element line in p1lineList.Concat(p2lineList).Concat(p3lineList)) line.animateMaterialTo = -1.5f;
        foreach (Element reset in new[] { p1Reset, p2Reset, p3Reset }) reset.animateMaterialTo = 0.8f;
        frame1 = new LineFrame(p1ButtonList, p1lineList, p1Reset, puzzle1LinePairs, p1FrameDoor, () => openFrameDoor(p1FrameDoor, key1PickUp));
        frame2 = new LineFrame(p2ButtonList, p2lineList, p2Reset, puzzle2LinePairs, p2FrameDoor, () => openFrameDoor(p2FrameDoor, key2PickUp));
        frame3 = new LineFrame(p3ButtonList, p3lineList, p3Reset, puzzle3LinePairs, p3Frame, solveFrame3);
    }

    private static void tapLineFrames()
    {
        frame1.tap();
        frame2.tap();
        frame3.tap();
    }

    private static void updateLineFrames()
    {
        frame1.update();
        frame2.update();
        frame3.update();
    }

    /// <summary>Frames 1 and 2: the door slides open half a second later and the key behind it takes taps.</summary>
    private static void openFrameDoor(Element door, Element key)
    {
        stampNow(door, 1f, 0.5f);
        key.usable = true;
    }

    /// <summary>
    /// Frame 3 moves aside in a second; then the pool and the key stand take five seconds to rise, the waterfall
    /// pours, and the stand's slots, its view, note 1 and the second symbol take taps.
    /// </summary>
    private static void solveFrame3()
    {
        stampNow(p3Frame, -1f, 0f);
        stampNow(waterLevel, 0.2f, 1f);
        stampNow(keyFrameStand, 0.2f, 1f);
        ParticleSetActive(puzzle3Particle1, true);
        puzzle3Particle1Active = true;
        AudioPlayer.play(keyFrameStand.soundCustom);
        foreach (Element opened in new[] { keyTarget01, keyTarget02, zoomLkey, note1, symbol2PickUp }) opened.usable = true;
        solveQuest("SolvePuzzle3");
    }
}
