namespace Merival;

public abstract partial class Level125
{
    /// <summary>Seconds the printer's jaw holds the cube closed, counted from its stamp (one of them closing).</summary>
    public const float PRINT_HOLD = 2f;

    /// <summary>The note door opens a second after its stamp, the note pad a second and a half; the pad's glow shows two seconds after.</summary>
    public const float NOTE_DOOR_DELAY = 1f, NOTE_PAD_DELAY = 1.5f, NOTE_GLOW_AFTER = 2f;

    /// <summary>The blank cubes, in the order of the cube items.</summary>
    private static Element[] blankCubes = [];

    /// <summary>A cube was taken from the printer on this tap, so the same tap does not set one back.</summary>
    private static bool takenFromPrinter;

    private static void initPrinter() => blankCubes = [CubeBlank1PickUp, CubeBlank2PickUp, CubeBlank3PickUp];

    /// <summary>
    /// A blank cube freed from behind its ore is taken, blank; it leaves the quarry only when it fitted, and the
    /// third one taken, whichever it is, closes "GetCubes".
    /// </summary>
    private static void takeBlankCube()
    {
        for (int n = 0; n < blankCubes.Length; n++)
        {
            if (!blankCubes[n].focused || !takeDressedCube(CUBES[n], blankCubes[n], new int[9])) continue;
            if (blankCubes.Where((_, k) => k != n).All(other => !other.visible)) solveQuest("GetCubes");
            blankCubes[n].visible = false;
        }
    }

    /// <summary>The cube on the printer is taken with the code its markers show; it keeps being the printer's last cube.</summary>
    private static void takeCubeFromPrinter()
    {
        takenFromPrinter = false;
        if (!CubeKeyPlaced.focused || currentPlacedCube is < 1 or > 3) return;
        int[] code = codeOf(currentPlacedCube - 1);
        for (int j = 0; j < 9; j++) code[j] = CubeCode_List[j].visible ? 1 : 0;
        CameraControls.takeItem(CUBES[currentPlacedCube - 1], true, true);
        takenFromPrinter = true;
    }

    /// <summary>A cube set on the empty printer shows its code there.</summary>
    private static void placeCubeOnPrinter()
    {
        for (int i = 0; i < CUBES.Length; i++)
        {
            if (!usingItem((int)CUBES[i]) || !PrinterCubeBase.focused || CubeKeyPlaced.visible || takenFromPrinter) continue;
            CameraControls.removeUsedItem();
            currentPlacedCube = i + 1;
            CubeKeyPlaced.visible = true;
            int[] code = codeOf(i);
            for (int j = 0; j < 9; j++) CubeCode_List[j].visible = code[j] == 1;
        }
    }

    /// <summary>The nine buttons toggle at 5 a second and the print button starts a print, all only while the print button rests at 0.</summary>
    private static void tapPrinter()
    {
        if (!closeEnough(PrinterButtonPrint.current, 0f, 0.01f)) return;
        Toggles.tap(PrinterButton_List, 5f);
        if (!PrinterButtonPrint.focused) return;
        stampNow(PrinterButtonPrint, 5f, 0f);
        CameraControls.showActionCamera(CameraControls.getCurrentCamera()!, 3f, 0f, 0.5f);
    }

    /// <summary>
    /// Every frame, one step of the print: with the print button down the jaw, plate and base close in a second; held
    /// closed until two seconds after, they open again and the cube is marked wherever a button is left up; once
    /// open, the print button comes back and the print counts for the note door.
    /// </summary>
    private static void updatePrinter()
    {
        Element[] parts = [PrinterJaw, PrinterPressurePlate, PrinterCubeBase];
        if (!isPrinting && closeEnough(PrinterButtonPrint.current, 1f, 0.01f))
        {
            isPrinting = true;
            foreach (Element part in parts) stampNow(part, 1f, 0f);
        }
        else if (isPrinting && closeEnough(PrinterJaw.current, 1f, 0.01f) && closeEnough(PrinterJaw.direction, 1f, 0.01f)
            && LevelTime.time > PrinterJaw.stamp + PRINT_HOLD)
        {
            foreach (Element part in parts) stampNow(part, -1f, 0f);
            for (int j = 0; j < 9; j++) CubeCode_List[j].visible = PrinterButton_List[j].current < 0.5f;
        }
        else if (isPrinting && closeEnough(PrinterJaw.current, 0f, 0.01f) && closeEnough(PrinterJaw.direction, -1f, 0.01f))
        {
            isPrinting = false;
            stampNow(PrinterButtonPrint, -5f, 0f);
            checkNoteCodes();
        }
    }

    /// <summary>
    /// A print that shows one of the four note codes, by its marks or by its pressed buttons (a code's complement),
    /// finds that code; any other print loses all four. All four found open the note door. A button at exactly 0.5
    /// counts as up, as the print marks it.
    /// </summary>
    private static void checkNoteCodes()
    {
        bool matched = false;
        for (int i = 0; i < noteCodeCorrect.Length; i++)
        {
            bool marks = true, presses = true;
            for (int j = 0; j < 9; j++)
            {
                bool marked = PrinterButton_List[j].current < 0.5f, cell = noteCodeCorrect[i][j] == 1;
                marks &= marked == cell;
                presses &= marked != cell;
            }
            if (!marks && !presses) continue;
            matched = noteCodeSolved[i] = true;
            Log.Info(i + " " + marks + " " + presses);
        }
        if (!matched) Array.Clear(noteCodeSolved);
        if (!noteCodeSolved.All(found => found) || wasStamped(TeleportNoteDoor)) return;
        CameraControls.showActionCamera(camTeleportNoteCinema, 2f, 0.5f, 0.5f);
        stampNow(TeleportNoteDoor, 1f, NOTE_DOOR_DELAY);
        stampNow(TeleportNote1, 1f, NOTE_PAD_DELAY);
    }

    /// <summary>Every frame: the note pad takes taps once its door is stamped and glows two seconds after.</summary>
    private static void updateNoteTeleport()
    {
        bool open = wasStamped(TeleportNoteDoor);
        teleportParticle6?.SetActive(open && LevelTime.time > TeleportNoteDoor.stamp + NOTE_GLOW_AFTER);
        TeleportNoteZoom.usable = open;
    }

    /// <summary>After a load, each cube in the inventory shows its own code again: its copy is made anew from the dressed model.</summary>
    private static void showInventoryCodes()
    {
        for (int slot = 0; slot < CameraControls.inventory.Length; slot++)
        {
            if (CameraControls.inventory[slot] is not Item item) continue;
            int cube = Array.IndexOf(CUBES, (Items)item.itemId);
            if (cube < 0) continue;
            bool[] shown = CubeCode_List.Select(marker => marker.visible).ToArray();
            for (int j = 0; j < 9; j++) CubeCode_List[j].gameObject.SetActive(codeOf(cube)[j] == 1);
            SceneObject.Destroy(item.gameObject);
            CameraControls.setupItemFromSceneItem(slot, item, CubeKeyPlaced);
            for (int j = 0; j < 9; j++) CubeCode_List[j].gameObject.SetActive(shown[j]);
        }
    }
}
