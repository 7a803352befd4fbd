namespace Merival;

/// <summary>
/// The three prism panels among the wreck pieces of level 154: a tapped prism is selected, and each of the four
/// arrow buttons moves every selected prism of its panel one cell, turning it a quarter on the way. A panel is
/// solved when every prism stands on a goal cell with the goal's turn: B1 opens the way to B2, B2 to B3, and B3
/// frees the cannon's lever.
/// </summary>
public abstract partial class Level154
{
    /// <summary>One prism: its element (its state is its selection), its cell and turn, and the turn step of each move.</summary>
    public sealed class Prism(Element element, int cell, int turn, int step)
    {
        public readonly Element element = element;
        public int cell = cell;

        /// <summary>0 to 3; shown as turn × −90 degrees about the prism's up axis.</summary>
        public int turn = turn;

        /// <summary>Added to the turn, modulo 4, by every move.</summary>
        public readonly int step = step;

        public bool isSelected => closeEnough(element.current, 1f, TOLERANCE);
    }

    /// <summary>
    /// One panel: a square grid of cells (cell = row × width + column, shown by the cell markers), its prisms, its
    /// four buttons (left, up, down, right) and its goals, each a cell with the turn wanted there; any prism may
    /// take any goal.
    /// </summary>
    public sealed class PrismPanel(int width, Prism[] prisms, Element[] cells, Element[] buttons, (int cell, int turn)[] goals)
    {
        public readonly int width = width;
        public readonly Prism[] prisms = prisms;
        public readonly Element[] cells = cells;
        public readonly Element[] buttons = buttons;
        public readonly (int cell, int turn)[] goals = goals;

        public bool isSolved => prisms.All(prism => goals.Contains((prism.cell, prism.turn)));

        /// <summary>The cell one step from the cell towards the button's side, or −1 beyond the grid's edge.</summary>
        public int neighbour(int cell, int button)
        {
            int row = cell / width;
            int column = cell % width;
            (int r, int c) = button switch
            {
                0 => (row, column - 1),
                1 => (row - 1, column),
                2 => (row + 1, column),
                _ => (row, column + 1),
            };
            return r < 0 || r >= width || c < 0 || c >= width ? -1 : r * width + c;
        }

        /// <summary>
        /// A tap on the panel, prism by prism: a tapped prism is selected, or deselected when it already is, and the
        /// others are deselected; a tapped button at rest goes in and moves the prism when it is selected.
        /// </summary>
        public void tap()
        {
            foreach (Prism prism in prisms)
            {
                if (prism.element.focused)
                {
                    stampNow(prism.element, prism.element.current < 0.5f ? 4f : -4f, 0f);
                    foreach (Prism other in prisms)
                        if (other != prism) stampNow(other.element, -4f, 0f);
                }
                for (int b = 0; b < buttons.Length; b++)
                {
                    if (!buttons[b].focused || !closeEnough(buttons[b].current, 0f, TOLERANCE)) continue;
                    stampNow(buttons[b], 4f, 0f);
                    if (prism.isSelected) move(prism, b);
                }
            }
        }

        /// <summary>The move is refused at the grid's edge and onto another prism's cell.</summary>
        private void move(Prism prism, int button)
        {
            int target = neighbour(prism.cell, button);
            if (target < 0 || prisms.Any(other => other != prism && other.cell == target)) return;
            prism.cell = target;
            prism.turn = (prism.turn + prism.step) % 4;
        }

        /// <summary>Pressed buttons spring back; the prisms glide to their cells and turn to their turns.</summary>
        public void step()
        {
            foreach (Element button in buttons)
                if (closeEnough(button.current, 1f, TOLERANCE)) stampNow(button, -4f, 0f);
            foreach (Prism prism in prisms)
            {
                Transform shown = prism.element.gameObject.Transform;
                Quaternion turned = Rotation.AngleAxis(prism.turn * -90f, Vectors.Up);
                shown.LocalRotation = Rotation.RotateTowards(shown.LocalRotation, turned, 300f * LevelTime.deltaTime);
                shown.LocalPosition = Vectors.MoveTowards(shown.LocalPosition, cells[prism.cell].gameObject.Transform.LocalPosition,
                    0.07f * LevelTime.deltaTime);
            }
        }

        /// <summary>
        /// Each prism's cell and turn in the level block. Stored cells outside the grid, two prisms on one cell or a
        /// turn outside 0 to 3 are damage: it throws and the prisms stay as they were.
        /// </summary>
        public void block(LevelBlock block)
        {
            int[] stored = prisms.SelectMany(prism => new[] { prism.cell, prism.turn }).ToArray();
            for (int i = 0; i < stored.Length; i++) block.value(ref stored[i]);
            if (!block.reading) return;
            int[] storedCells = stored.Where((_, i) => i % 2 == 0).ToArray();
            bool sound = storedCells.All(cell => cell >= 0 && cell < width * width) && storedCells.Distinct().Count() == storedCells.Length
                && stored.Where((_, i) => i % 2 == 1).All(turn => turn is >= 0 and <= 3);
            if (!sound) throw new InvalidDataException("Level block damaged: prism cells and turns " + string.Join(",", stored));
            for (int p = 0; p < prisms.Length; p++) (prisms[p].cell, prisms[p].turn) = (stored[2 * p], stored[2 * p + 1]);
        }
    }

    public static PrismPanel panelB1 = null!;
    public static PrismPanel panelB2 = null!;
    public static PrismPanel panelB3 = null!;

    /// <summary>The panels in the order of their taps, checks and block fields.</summary>
    private static PrismPanel[] prismPanels = [];

    /// <summary>Start-up: every prism on its start cell with its start turn, and each panel's goals.</summary>
    private static void initPrisms()
    {
        panelB1 = new PrismPanel(2, [new(B1Prism, 3, 0, 1)], B1Tile_List, B1Button_List, [(0, 0)]);
        panelB2 = new PrismPanel(3, [new(B2Prism_0, 3, 3, 1), new(B2Prism_1, 5, 0, 3)], B2Tile_List, B2Button_List, [(0, 1), (8, 2)]);
        panelB3 = new PrismPanel(3, [new(B3Prism_0, 0, 2, 1), new(B3Prism_1, 5, 0, 3), new(B3Prism_2, 8, 1, 3)], B3Tile_List, B3Button_List,
            [(2, 2), (4, 1), (6, 3)]);
        prismPanels = [panelB1, panelB2, panelB3];
    }

    /// <summary>On the first frame of a fresh level the first prism of every panel rises to selected; a loaded level keeps its stamps.</summary>
    private static void preselectPrisms()
    {
        if (wasStamped(B1Prism)) return;
        foreach (PrismPanel panel in prismPanels) stampNow(panel.prisms[0].element, 1f, 0f);
    }

    private static void tapPrisms()
    {
        foreach (PrismPanel panel in prismPanels) panel.tap();
    }

    /// <summary>Panel by panel: its buttons and prisms, then its reward, once.</summary>
    private static void updatePrisms()
    {
        panelB1.step();
        if (panelB1.isSolved && !wasStamped(B2SlabDoorL))
        {
            stampNow(B2SlabDoorL, 1f, 1f);
            stampNow(B2SlabDoorR, 1f, 1f);
            zoomB2.usable = true;
            solveQuest("SolvePuzzleB1");
            CameraControls.showActionCamera(camB1Cinema, 1.5f, 0.5f, 0.5f);
        }
        panelB2.step();
        if (panelB2.isSolved && !wasStamped(B3SlabDoorL))
        {
            stampNow(B3SlabDoorL, 1f, 1f);
            stampNow(B3SlabDoorR, 1f, 1f);
            zoomB3.usable = true;
            solveQuest("SolvePuzzleB2");
            CameraControls.showActionCamera(camB2Cinema, 1.5f, 0.5f, 0.5f);
        }
        panelB3.step();
        if (panelB3.isSolved && !wasStamped(LeverHolderDoor))
        {
            stampNow(LeverHolderDoor, 1f, 0.5f);
            CannonLeverPickUp.usable = true;
        }
    }
}
