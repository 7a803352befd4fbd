namespace Merival;

/// <summary>
/// The gear panel on the big island: the gear from slab A3 sits on a mover between two gears and turns by itself;
/// three buttons step the mover towards one gear or the other and reverse the turning. The turning gear brought
/// to the gears in one of two orders of ends and directions brings up the base of the big island's lever.
/// Afterwards the two gears turn by hand, and set to the marks on the panel they open the door of note 3.
/// </summary>
public abstract partial class Level150
{
    /// <summary>Where the mover goes: 0 at I3Gear_1, 0.5 between the gears, 1 at I3Gear_0; saved in the level block.</summary>
    public static float moverCurrent;

    /// <summary>The placed gear's turning direction, +1 or -1; saved in the level block.</summary>
    public static int gearDirection;

    /// <summary>Progress of the gear sequence, 0 to 5 (0, 1, 2 one way, 0, 4, 5 the other, then 3); saved in the level block.</summary>
    public static int gearPuzzlePhase;

    /// <summary>The placed gear turns half a turn per second.</summary>
    private const float GEAR_SPIN = 0.5f;

    private static void tapPlaceGear()
    {
        Episode5Frame.tapPlaceWhileHidden(GearTarget, GearPlaced, true, (int)Items.Gear);
    }

    private static void tapGearButtons()
    {
        foreach (Element button in I3Button_List)
            if (button.focused && at(button.current, 0f)) stampNow(button, BUTTON_SPEED, 0f);
    }

    /// <summary>After the sequence the gears turn by hand, each while the mover is away from it.</summary>
    private static void dragGears(InteractionEventType type)
    {
        if (!wasStamped(Lever_base)) return;
        if (I3Gear_0.focused && GearMover.current < 0.8f) dragRotate(type, I3Gear_0, true, 1f, 20f);
        if (I3Gear_1.focused && GearMover.current > 0.2f) dragRotate(type, I3Gear_1, true, 1f, 20f);
    }

    private static void updateGearPanel()
    {
        stateSet(GearPlaced, GearPlaced.current + LevelTime.deltaTime * gearDirection * GEAR_SPIN, true);
        stateTowards(GearMover, moverCurrent, 1f, true, false);
        pressGearButtons();

        bool atGear1 = GearMover.current < 0.2f;
        bool atGear0 = GearMover.current > 0.8f;
        if (!GearPlaced.visible) return;
        if (atGear1) stateSet(I3Gear_1, GearPlaced.current, true);
        if (atGear0) stateSet(I3Gear_0, GearPlaced.current, true);
        if (gearPuzzlePhase != 3)
        {
            gearPuzzlePhase = nextGearPhase(gearPuzzlePhase, atGear1, atGear0, gearDirection);
            return;
        }
        gearPuzzlePhase = 4;
        stampNow(Lever_base, 1f, 1f);
        CameraControls.showActionCamera(camControl2, 1.5f, 0.5f, 0.5f);
        solveQuest("PlaceGear-SolveGearPuzzle");
    }

    /// <summary>A button fully in springs back and acts: a step towards I3Gear_0, the turn reversed, or a step towards I3Gear_1.</summary>
    private static void pressGearButtons()
    {
        if (springsBack(I3Button_0))
        {
            if (at(moverCurrent, 0.5f)) moverCurrent = 1f;
            else if (at(moverCurrent, 0f)) moverCurrent = 0.5f;
        }
        if (springsBack(I3Button_1)) gearDirection = gearDirection == 1 ? -1 : 1;
        if (springsBack(I3Button_2))
        {
            if (at(moverCurrent, 0.5f)) moverCurrent = 0f;
            else if (at(moverCurrent, 1f)) moverCurrent = 0.5f;
        }
    }

    private static bool springsBack(Element button)
    {
        if (!at(button.current, 1f)) return false;
        stampNow(button, -BUTTON_SPEED, 0f);
        return true;
    }

    /// <summary>
    /// One step of the gear sequence, for where the turning gear stands (at one of the two gears, or between them)
    /// and its direction: the right direction at an end keeps or advances the phase, the wrong one resets it.
    /// Phase 3, the completion, is the caller's: it runs once in the next frame and leaves phase 4.
    /// </summary>
    public static int nextGearPhase(int phase, bool atGear1, bool atGear0, int direction)
    {
        bool back = direction == -1;
        if (atGear1)
        {
            return phase switch
            {
                1 or 2 => back ? 0 : 2,
                4 or 5 => back ? 5 : 0,
                _ => phase,
            };
        }
        if (!atGear0) return phase;
        return phase switch
        {
            0 => back ? 1 : 4,
            1 => back ? 1 : 0,
            2 => back ? 0 : 3,
            4 => back ? 0 : 4,
            5 => back ? 3 : 0,
            _ => phase,
        };
    }

    /// <summary>Note 3's door opens once the gears stand at the marked angles with the mover between them; the marks show once the lever's base is up.</summary>
    private static void updateNote3()
    {
        if (I3Gear_0note3.visible && (I3Gear_1.current > 0.95f || I3Gear_1.current < 0.05f)
            && I3Gear_0.current > 0.49f && I3Gear_0.current < 0.59f && !wasStamped(I3PanelNote3Door)
            && !I3Gear_0.focused && !I3Gear_1.focused && GearMover.current > 0.2f && GearMover.current < 0.8f)
        {
            stampNow(I3PanelNote3Door, 1f, 0f);
            note3.usable = true;
        }
        bool marks = at(Lever_base.current, 1f);
        I3Gear_0note3.visible = marks;
        I3Gear_1note3.visible = marks;
    }
}
