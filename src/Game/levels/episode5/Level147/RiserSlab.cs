namespace Merival;

/// <summary>
/// A slab of buttons and risers: button k raises riser k by a step per tap, with no upper limit, and a reset
/// button sends every riser down. A riser's committed value is its target height and its current value its
/// shown height, which follows at the slab's speed and shows as the riser's length (local scale (1, 1, t), t
/// held to 0 … 1). Buttons go down at a tap and spring back from their end.
/// </summary>
public sealed class RiserSlab
{
    public const float BUTTON_SPEED = 4f;

    public readonly Element[] risers;
    public readonly Element[] buttons;
    public readonly Element reset;
    public readonly float step;
    public readonly float speed;

    public RiserSlab(Element[] risers, Element[] buttons, Element reset, float step, float speed)
    {
        this.risers = risers;
        this.buttons = buttons;
        this.reset = reset;
        this.step = step;
        this.speed = speed;
        // Taps raise a riser past the top without limit; its range follows, so a state file holding it reads back.
        foreach (Element riser in risers) riser.max = float.MaxValue;
    }

    /// <summary>The taps: the index of the riser a button raised, -1 when none; resetTapped tells whether the reset was tapped.</summary>
    public int tap(out bool resetTapped)
    {
        int raised = -1;
        for (int k = 0; k < risers.Length; k++)
        {
            if (!buttons[k].focused) continue;
            LevelBase.stampNow(buttons[k], BUTTON_SPEED, 0f);
            risers[k].commited += step;
            raised = k;
        }
        resetTapped = reset.focused;
        if (resetTapped)
        {
            LevelBase.stampNow(reset, BUTTON_SPEED, 0f);
            foreach (Element riser in risers) riser.commited = 0f;
        }
        return raised;
    }

    /// <summary>The frame: buttons at their end spring back, risers move towards their targets and show their height.</summary>
    public void update()
    {
        for (int k = 0; k < risers.Length; k++)
        {
            springBack(buttons[k]);
            Element riser = risers[k];
            riser.current = Mathf.MoveTowards(riser.current, riser.commited, speed * LevelTime.deltaTime);
            riser.gameObject.Transform.LocalScale = new Vector3(1f, 1f, Mathf.Clamp01(riser.current));
        }
        springBack(reset);
    }

    private static void springBack(Element button)
    {
        if (LevelBase.closeEnough(button.current, 1f, 0.01f)) LevelBase.stampNow(button, -BUTTON_SPEED, 0f);
    }

    /// <summary>Every riser's shown height is within 0.01 of its entry of the heights.</summary>
    public bool shows(float[] heights)
    {
        for (int k = 0; k < risers.Length; k++)
            if (!LevelBase.closeEnough(risers[k].current, heights[k], 0.01f)) return false;
        return true;
    }
}
