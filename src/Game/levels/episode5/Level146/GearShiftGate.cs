namespace Merival;

/// <summary>
/// A gear-shift puzzle of level 146: a knob dragged along the straight arms of a gate, like the lever of a gear
/// box. Each arm runs from a start marker (0) to an end marker (1) and is driven by one component of the last
/// frame's pointer movement, at the finger's pace (the knob stays under the finger along the arm as it is drawn
/// in the view); at the arm ends named by its rules the knob passes onto another arm. Resting the
/// knob at the arm ends of the gate's order lights its lamps one after another; an end of the order whose
/// predecessor's lamp is out puts every lamp out. The gate holds no state: the knob's arm (phase) and position
/// along it (current) are the level's, passed in by reference.
/// </summary>
public sealed class GearShiftGate
{
    /// <summary>The pointer component that drives an arm, or the direction a rule wants the movement to have.</summary>
    public enum Way
    {
        /// <summary>Along x: |fx| greater than |fy|.</summary>
        Horizontal,

        /// <summary>Along y: |fy| greater than |fx|.</summary>
        Vertical,
    }

    /// <summary>Where on its arm the knob must stand for a rule to hold; the comparisons with 0 and 1 are exact.</summary>
    public enum Reach
    {
        /// <summary>current = 0</summary>
        AtStart,

        /// <summary>current = 1</summary>
        AtEnd,

        /// <summary>current ≤ 0.1</summary>
        NotPastATenth,

        /// <summary>current &lt; 0.1</summary>
        BelowATenth,

        /// <summary>current &gt; 0.9</summary>
        PastNineTenths,
    }

    /// <summary>
    /// An arm: its start and end markers, the pointer component that drives it and the sign of the drive (+1 when a
    /// movement to the left or down, a positive fx or fy, moves the knob towards the end marker).
    /// </summary>
    public readonly record struct Arm(int start, int end, Way drive, float sign);

    /// <summary>
    /// An arm change: on arm <see cref="arm"/>, at the reach, for a movement the way given, the knob passes to
    /// <see cref="toArm"/> at <see cref="at"/> (0 its start, 1 its end). A rule with a second target takes it when
    /// the movement's component along the way is negative.
    /// </summary>
    public readonly record struct Rule(int arm, Reach reach, Way way, int toArm, float at, int toArmIfNegative = -1, float atIfNegative = 0f);

    /// <summary>Speed at which a released knob settles at the nearer end of its arm, in state units per second.</summary>
    public const float SETTLE_SPEED = 2f;

    /// <summary>A lamp's timed animation: lit in a third of a second, put out as fast.</summary>
    public const float LAMP_SPEED = 3f;

    /// <summary>A lamp counts as lit until its state is within this of 0; the last lamp counts as on within it of 1.</summary>
    public const float TOLERANCE = 0.01f;

    public readonly Element knob;
    public readonly Element[] markers;
    public readonly Arm[] arms;
    public readonly Rule[] rules;

    /// <summary>The arms whose ends light the lamps, in the order they must be rested at.</summary>
    public readonly int[] order;

    /// <summary>Each arm's drag at the finger's pace: the knob drawn between the arm's markers.</summary>
    public readonly FingerDrag[] armDrags;

    /// <summary>The lamps in the same order as <see cref="order"/>.</summary>
    public readonly Element[] lamps;

    /// <summary>The first element the reward animates: its timed animation marks the reward as given.</summary>
    public readonly Element rewardMark;

    private readonly Action reward;

    public GearShiftGate(Element knob, Element[] markers, Arm[] arms, Rule[] rules, int[] order, Element[] lamps,
        Element rewardMark, Action reward)
    {
        this.knob = knob;
        this.markers = markers;
        this.arms = arms;
        this.rules = rules;
        this.order = order;
        this.lamps = lamps;
        this.rewardMark = rewardMark;
        this.reward = reward;
        armDrags = arms.Select(arm => new FingerDrag(knob, arm.drive == Way.Horizontal ? DragAxis.X : DragAxis.Y, arm.sign)
        {
            path = state => Vector3.Lerp(markers[arm.start].gameObject.Transform.Position, markers[arm.end].gameObject.Transform.Position, state),
        }).ToArray();
    }

    /// <summary>
    /// A drag frame while the knob is held: it moves along its arm as far as the finger's movement along the arm's
    /// drive, then the first arm change of its arm that holds is applied.
    /// </summary>
    public void drag(ref int phase, ref float current, float fx, float fy)
    {
        if (!knob.focused) return;
        Arm arm = arms[phase];
        current = Math.Clamp(current + armDrags[phase].factorAt(current) * (arm.drive == Way.Horizontal ? fx : fy), 0f, 1f);
        Way? way = MathF.Abs(fx) > MathF.Abs(fy) ? Way.Horizontal : MathF.Abs(fx) < MathF.Abs(fy) ? Way.Vertical : null;
        if (way == null) return;
        foreach (Rule rule in rules)
        {
            if (rule.arm != phase || rule.way != way || !reaches(rule.reach, current)) continue;
            bool negative = (way == Way.Horizontal ? fx : fy) < 0f;
            (phase, current) = negative && rule.toArmIfNegative >= 0 ? (rule.toArmIfNegative, rule.atIfNegative) : (rule.toArm, rule.at);
            return;
        }
    }

    /// <summary>
    /// The frame's pass: the knob's state follows it (so its slide sound does), a released knob settles at the
    /// nearer end of its arm, the knob stands between its arm's markers, the lamps follow its rest and the reward
    /// is given once the last lamp is on.
    /// </summary>
    public void update(ref float current, int phase)
    {
        LevelBase.stateSet(knob, current, true);
        if (!knob.focused) current = Mathf.MoveTowards(current, current < 0.5f ? 0f : 1f, SETTLE_SPEED * LevelTime.deltaTime);
        Arm arm = arms[phase];
        knob.gameObject.Transform.Position = Vector3.Lerp(markers[arm.start].gameObject.Transform.Position,
            markers[arm.end].gameObject.Transform.Position, current);
        updateLamps(restingArm(phase, current));
        if (LevelBase.closeEnough(lamps[^1].current, 1f, TOLERANCE) && !LevelBase.wasStamped(rewardMark)) reward();
    }

    /// <summary>The arm at whose end the knob rests (current exactly 1); -1 when it rests at none.</summary>
    public static int restingArm(int phase, float current) => current == 1f ? phase : -1;

    /// <summary>Whether the stored arm is one of this gate's (a damaged level block may hold another).</summary>
    public bool hasArm(int phase) => phase >= 0 && phase < arms.Length;

    private void updateLamps(int arm)
    {
        int step = Array.IndexOf(order, arm);
        if (arm < 0 || step < 0) return;
        if (step == 0 || !LevelBase.closeEnough(lamps[step - 1].current, 0f, TOLERANCE))
        {
            LevelBase.stampNow(lamps[step], LAMP_SPEED, 0f);
            return;
        }
        foreach (Element lamp in lamps) LevelBase.stampNow(lamp, -LAMP_SPEED, 0f);
    }

    private static bool reaches(Reach reach, float current) => reach switch
    {
        Reach.AtStart => current == 0f,
        Reach.AtEnd => current == 1f,
        Reach.NotPastATenth => current <= 0.1f,
        Reach.BelowATenth => current < 0.1f,
        _ => current > 0.9f,
    };
}
