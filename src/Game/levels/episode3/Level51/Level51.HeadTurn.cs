namespace Merival;

public abstract partial class Level51
{
    /// <summary>States at which a head's turn is read off its keyframes to find the state for a turn.</summary>
    private const int HEAD_SAMPLES = 400;

    /// <summary>
    /// The head's state for a sideways drag on its rotator lever, from the head's state at the press: the view rides
    /// the head, so the head turns by the degrees of a look view's pace (<see cref="CameraControls.lookDegreesPerUnit"/>),
    /// and the scene at the view's middle is drawn going the finger's way as far as the finger, whatever stretch of
    /// its keyframes the head is on (they turn it some ten times faster near its ends than in its middle). The
    /// head's state goes the way of <paramref name="way"/> times the pointer's displacement. Held at the head's ends.
    /// </summary>
    private static float headStateForDrag(Element head, float pressedState, float differenceX, float way)
    {
        float degrees = MathF.Abs(differenceX) * CameraControls.lookDegreesPerUnit(DragAxis.X, Vectors.Up);
        ObjectFrame[] frames = head.instance.frames!;
        Quaternion pressed = CameraControls.sampleFrame(frames, pressedState).rotation;
        float turnedAt(float state)
        {
            Quaternion turn = CameraControls.sampleFrame(frames, state).rotation * Rotation.Inverse(pressed);
            // q and −q are the same turn: the one with the positive real part gives the turn's angle within 180°.
            return 2f * MathF.Atan2(MathF.Abs(turn.Y), MathF.Abs(turn.W)) * Mathf.Rad2Deg;
        }
        float step = way * MathF.Sign(differenceX);
        if (step == 0f) return pressedState;
        float previousState = pressedState, previousTurned = 0f;
        for (int i = 1; i <= HEAD_SAMPLES; i++)
        {
            float state = Mathf.Clamp01(pressedState + step * i / HEAD_SAMPLES), turned = turnedAt(state);
            if (turned >= degrees)
                return previousState + (state - previousState) * (degrees - previousTurned) / MathF.Max(turned - previousTurned, 1e-6f);
            if (state is 0f or 1f) return state;
            (previousState, previousTurned) = (state, turned);
        }
        return previousState;
    }
}
