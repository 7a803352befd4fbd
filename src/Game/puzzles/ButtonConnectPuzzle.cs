namespace Merival;

/// <summary>
/// Buttons joined in pairs: a tap selects a button, a tap on another draws a line between the two (or removes
/// the line they have), and the board is solved when the lines join exactly the required pairs. A reset button
/// removes every line. Lines stand between the buttons' positions at construction, so a pressed button does not
/// pull its lines with it.
/// </summary>
public sealed class ButtonConnectPuzzle
{
    /// <summary>State units per second of a button's press and release.</summary>
    public const float buttonAnimationSpeed = 5f;

    /// <summary>The name of the material of the drawn lines.</summary>
    public const string LINK_MATERIAL = "LaserPuzzle";

    /// <summary>The look of the drawn lines, loaded by the constructor (one material of the name for every board).</summary>
    public Material? buttonLinkMaterial;

    public Element btnReset;

    /// <summary>The links, in the order they were made.</summary>
    public List<ButtonLink> buttonLinks = new();

    public Element[] buttons;

    /// <summary>The required pairs, one unordered pair a row.</summary>
    public Element[,] correctButtonPairs;

    /// <summary>Each button's world position at construction, by the index of <see cref="buttons"/>.</summary>
    public Vector3[] buttonOriginalPositions;

    /// <summary>The button a first tap selected.</summary>
    public Element? currentButton;

    /// <summary>Kept and saved; the board never sets them.</summary>
    public Element? animatingButton1, animatingButton2;

    /// <summary>The result of the solved test at the last tap.</summary>
    public bool solved;

    /// <summary>A link as its two ends, the button tapped second and then the one tapped first; each must be a button of the board.</summary>
    private readonly SaveForm<(Element Start, Element End)> endsForm;

    public ButtonConnectPuzzle(Element[] buttons, Element[,] correctButtonPairs, Element btnReset)
    {
        this.buttons = buttons;
        this.correctButtonPairs = correctButtonPairs;
        this.btnReset = btnReset;
        buttonOriginalPositions = buttons.Select(static b => b.gameObject.Transform.Position).ToArray();
        foreach (Element button in buttons) button.animateMaterialTo = 1f;
        buttonLinkMaterial = StandInMaterials.load(LINK_MATERIAL);
        endsForm = new(2 * sizeof(int), static (w, ends) =>
        {
            CameraControls.writeElement(w, ends.Start);
            CameraControls.writeElement(w, ends.End);
        }, r => (button(r), button(r)));
    }

    /// <summary>Solved at the last tap, and no button is moving.</summary>
    public bool isSolved() => solved && !isAnyButtonAnimating();

    public int connectedPairCount() => buttonLinks.Count;

    public void process(InteractionEventType type)
    {
        if (type == InteractionEventType.Update) releaseAll();
        else if (type == InteractionEventType.Up) tap();
    }

    public void save(BinaryWriter writer)
    {
        PuzzleSave.writeArray(writer, buttons, PuzzleSave.element);
        PuzzleSave.writeGrid(writer, correctButtonPairs, PuzzleSave.element);
        PuzzleSave.writeArray(writer, buttonOriginalPositions, PuzzleSave.vector3);
        PuzzleSave.elementOrNone.write(writer, currentButton);
        PuzzleSave.elementOrNone.write(writer, animatingButton1);
        PuzzleSave.elementOrNone.write(writer, animatingButton2);
        writer.Write(solved);
        PuzzleSave.writeList(writer, buttonLinks.Select(static link => (link.startElement, link.endElement)).ToList(), endsForm);
    }

    /// <summary>
    /// Reads the stored block and draws the stored links anew in place of the present ones. A link end that is no
    /// button of the board, or more links than the board has pairs of buttons, is damage.
    /// </summary>
    public void load(BinaryReader reader)
    {
        PuzzleSave.readArray(reader, buttons, PuzzleSave.element);
        PuzzleSave.readGrid(reader, correctButtonPairs, PuzzleSave.element);
        PuzzleSave.readArray(reader, buttonOriginalPositions, PuzzleSave.vector3);
        currentButton = PuzzleSave.elementOrNone.read(reader, null);
        animatingButton1 = PuzzleSave.elementOrNone.read(reader, null);
        animatingButton2 = PuzzleSave.elementOrNone.read(reader, null);
        solved = reader.ReadBoolean();
        int pairs = buttons.Length * (buttons.Length - 1) / 2;
        List<(Element Start, Element End)> ends = PuzzleSave.readList(reader, endsForm, pairs);
        foreach (ButtonLink link in buttonLinks) link.destroy();
        buttonLinks = ends.Select(e => new ButtonLink(e.Start, e.End, buttonLinkMaterial, this)).ToList();
    }

    /// <summary>
    /// Reads a block back over the board its level built, with checks, for a level whose boards never change their
    /// buttons or pairs: the stored buttons, pairs and positions must be as many as the board's, and the buttons and
    /// pairs the very elements in their places (they are read as checks and left as they are); the current button
    /// none or one of the board's; every link two different buttons of the board, no pair of them linked twice.
    /// Anything else is damage. The stored links are drawn anew in place of the present ones.
    /// </summary>
    public void loadKept(BinaryReader reader)
    {
        PuzzleSave.readWholeArray(reader, (Element[])buttons.Clone(), PuzzleSave.sameElement);
        if (!PuzzleSave.readGrid(reader, (Element[,])correctButtonPairs.Clone(), PuzzleSave.sameElement))
            throw PuzzleSave.damaged("no pairs stored, the board holds " + correctButtonPairs.GetLength(0));
        var positions = new Vector3[buttonOriginalPositions.Length];
        PuzzleSave.readWholeArray(reader, positions, PuzzleSave.vector3);
        Element? current = PuzzleSave.elementOrNone.read(reader, null);
        if (current != null && Array.IndexOf(buttons, current) < 0) throw PuzzleSave.damaged("the selected " + current.name + ", no button of the board");
        Element? animating1 = PuzzleSave.elementOrNone.read(reader, null), animating2 = PuzzleSave.elementOrNone.read(reader, null);
        bool storedSolved = reader.ReadBoolean();
        List<(Element Start, Element End)> ends = PuzzleSave.readList(reader, endsForm, buttons.Length * (buttons.Length - 1) / 2);
        for (int i = 0; i < ends.Count; i++)
        {
            if (ends[i].Start == ends[i].End) throw PuzzleSave.damaged("a link of " + ends[i].Start.name + " to itself");
            for (int k = 0; k < i; k++)
                if (connects(ends[k], ends[i].Start, ends[i].End)) throw PuzzleSave.damaged("the pair " + ends[i].Start.name + ", " + ends[i].End.name + " linked twice");
        }
        positions.CopyTo(buttonOriginalPositions, 0);
        currentButton = current;
        animatingButton1 = animating1;
        animatingButton2 = animating2;
        solved = storedSolved;
        foreach (ButtonLink link in buttonLinks) link.destroy();
        buttonLinks = ends.Select(e => new ButtonLink(e.Start, e.End, buttonLinkMaterial, this)).ToList();
    }

    private static bool connects((Element Start, Element End) link, Element first, Element second)
        => (link.Start == first && link.End == second) || (link.Start == second && link.End == first);

    private Element button(BinaryReader reader)
    {
        Element end = PuzzleSave.element.read(reader, null!);
        return Array.IndexOf(buttons, end) >= 0 ? end : throw PuzzleSave.damaged("a link to " + end.name + ", no button of the board");
    }

    /// <summary>With nothing moving and nothing selected, every button comes back out.</summary>
    private void releaseAll()
    {
        if (isAnyButtonAnimating() || currentButton != null) return;
        foreach (Element button in buttons) restart(button, -buttonAnimationSpeed);
    }

    private void tap()
    {
        foreach (Element button in buttons)
        {
            if (!button.focused || LevelBase.isAnimating(button)) continue;
            if (currentButton == null)
            {
                press(button);
                currentButton = button;
                continue;
            }
            if (button == currentButton) restart(button, -buttonAnimationSpeed);
            else
            {
                int existing = buttonLinks.FindIndex(link => link.connects(button, currentButton));
                if (existing >= 0)
                {
                    buttonLinks[existing].destroy();
                    buttonLinks.RemoveAt(existing);
                }
                else buttonLinks.Add(new ButtonLink(button, currentButton, buttonLinkMaterial, this));
                press(button);
            }
            currentButton = null;
        }
        if (btnReset.focused)
        {
            LevelBase.stampNow(btnReset, btnReset.current > 0.5f ? -1f : 1f, 0f);
            foreach (ButtonLink link in buttonLinks) link.destroy();
            buttonLinks.Clear();
        }
        solved = checkSolved();
    }

    private void press(Element button)
    {
        restart(button, buttonAnimationSpeed);
        AudioPlayer.play(button.soundCustom);
    }

    private static void restart(Element button, float speed)
    {
        LevelBase.unstamp(button);
        LevelBase.stampNow(button, speed, 0f);
    }

    /// <summary>Links are unique per pair, so as many links as rows, each row found, means exactly the required pairs.</summary>
    private bool checkSolved()
    {
        int rows = correctButtonPairs.GetLength(0);
        if (buttonLinks.Count != rows) return false;
        for (int i = 0; i < rows; i++)
        {
            Element first = correctButtonPairs[i, 0], second = correctButtonPairs[i, 1];
            if (!buttonLinks.Any(link => link.connects(first, second))) return false;
        }
        return true;
    }

    private bool isAnyButtonAnimating() => buttons.Any(LevelBase.isAnimating);

    /// <summary>The button's position at construction; an element that is no button, where it stands now.</summary>
    private Vector3 getOriginalPosition(Element element)
    {
        int index = Array.IndexOf(buttons, element);
        return index >= 0 ? buttonOriginalPositions[index] : element.gameObject.Transform.Position;
    }

    /// <summary>One drawn link between two buttons.</summary>
    public sealed class ButtonLink
    {
        public const string OBJECT_NAME = "ButtonLink";

        /// <summary>The button tapped second.</summary>
        public Element startElement;

        /// <summary>The button tapped first.</summary>
        public Element endElement;

        public SceneObject linkObject;

        public ButtonLink(Element startElement, Element endElement, Material? laserMaterial, ButtonConnectPuzzle parentPuzzle)
        {
            this.startElement = startElement;
            this.endElement = endElement;
            linkObject = DrawnLine.draw(OBJECT_NAME, parentPuzzle.getOriginalPosition(startElement),
                parentPuzzle.getOriginalPosition(endElement), laserMaterial);
        }

        public void destroy() => SceneObject.Destroy(linkObject);

        /// <summary>Whether the link joins the two buttons, in either order.</summary>
        public bool connects(Element button1, Element button2)
            => (startElement == button1 && endElement == button2) || (startElement == button2 && endElement == button1);
    }
}
