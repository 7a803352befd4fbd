/*
 * Turns drags, taps and frame updates into progress through the laser pillars. A drag raises the
 * laser origin and a tap picks the next step of a part or rotor; update turns them, then derives
 * doors, flap, zooms and beams from where they stand. Stamped elements and setLaserQuestsDone keep
 * one-time effects from repeating.
 */
namespace Merival;

public abstract partial class Level11
{
    /// <summary>The laser origin rises as the pointer moves up; let go above the mark it rises on to the top by itself.</summary>
    private static void drag(bool commit)
    {
        if (LevelSteps.dragPastThreshold(laserOrigin, CameraControls.difference.Y, originDrag.factor(), commit, ORIGIN_THRESHOLD, 1f))
            laserOrigin.usable = false;
    }

    private static void tap()
    {
        if (symHint.focused) stampNow(symHint, 1f, 0f);
        portalGroup.tapLeave();
        LevelSteps.tapPickUpElement(item_chestKeyFloor, Items.Key, "GetKey");
        portalGroup.tapPlaceKey();
        ZoomTap.tap(zooms);
        // A part still turning ignores the tap; its next sixth is chosen only once current has
        // reached target.
        foreach (Element part in parts)
            if (part.focused && part.current == part.target) TargetStepper.tapNext(part, hotspots6);
        foreach (Element rotor in r)
            if (rotor.focused) TargetStepper.tapNext(rotor, hotspots4);
    }

    private static void update()
    {
        if (!laser1.visible && laserOrigin.current == 1f) laser1.visible = true;
        TargetStepper.turn(parts, LevelTime.deltaTime);
        TargetStepper.turn(r, LevelTime.deltaTime);
        // The fifth door waits for the beam instead of a pillar. Testing wasStamped first means an
        // opened door's pillar is no longer checked, so turning its parts away later does not
        // matter.
        for (int n = 0; n < 4; n++)
            if (!wasStamped(doors[n]) && pillarSet(n) && stampNow(doors[n], 1f, 0f))
                solveQuest("OpenDoor" + (n + 1));
        if (!wasStamped(flap) && inSecretArrangement())
        {
            stampNow(flap, 1f, 0.5f);
            CameraControls.showActionCamera(camBuildingThree, 1f, 0.25f, 0.5f);
            note3.usable = true;
        }
        for (int n = 0; n < doors.Length; n++)
            if (doors[n].current >= DOOR_OPEN) enterZooms[n].visible = true;
        // Each beam needs the one before it, so these lines must keep their order: with r3 off 0,
        // laser2 goes dark and laser3 and laser4 follow in the same frame.
        laser2.visible = laser1.visible && r3.current == 0f;
        laser3.visible = laser2.visible && r4.current == 0f;
        laser4.visible = laser3.visible && r2.current == 0f;
        if (laser4.visible && !wasStamped(p5Door))
        {
            stampNow(p5Door, 1f, 0f);
            CameraControls.showActionCamera(camBuildingFive, 2f, 0f, 0.5f);
            pParticlesSand?.Play();
        }
        for (int k = 0; k < lasers.Length; k++)
        {
            if (setLaserQuestsDone[k] || !lasers[k].visible) continue;
            solveQuest("SetLaserPillar" + (k + 1));
            setLaserQuestsDone[k] = true;
        }
    }

    /// <summary>Pillar n (0 to 3) is set when each of its parts reads exactly 0; pillar 3 also in its second arrangement.</summary>
    public static bool pillarSet(int n)
    {
        Element[] pillar = p[n];
        if (pillar.All(static part => part.current == 0f)) return true;
        if (n != 2) return false;
        // Sixths are inexact as floats, hence the tolerance: 0.17 against 0.1666667 is about 0.003
        // off and passes.
        for (int j = 0; j < pillar.Length; j++)
            if (!closeEnough(pillar[j].current, PILLAR3_SECOND[j], PILLAR3_TOLERANCE)) return false;
        return true;
    }

    /// <summary>Every part, read to two decimals, stands where the hidden arrangement has it.</summary>
    public static bool inSecretArrangement()
    {
        // A part resting at 0.1666667 is rounded to 0.17 to equal the mask; unrounded it would
        // miss.
        for (int i = 0; i < p.Length; i++)
            for (int j = 0; j < p[i].Length; j++)
                if (!Mathf.Approximately(TargetStepper.rounded(p[i][j].current), secretSuccessMask[i][j])) return false;
        return true;
    }
}
