namespace Merival;

public abstract partial class Level44
{
    /// <summary>
    /// A board of cells, some broken, with push buttons along its edges. Each button holds a few charges and a light
    /// per charge; a press shoves its next charge into the cell at its edge, the run of charges lying there moving one
    /// cell on, as far as the line has a free cell before a broken one or the far edge. Solved once every normal cell
    /// holds a charge and none moves. A reset empties the board and recharges the buttons.
    /// </summary>
    public sealed class PushPuzzle
    {
        public enum GridMark
        {
            Normal = 0,
            Broken = 1,
        }

        /// <summary>The way a charge travels.</summary>
        public enum Direction
        {
            Up = 0,
            Down = 1,
            Left = 2,
            Right = 3,
        }

        /// <summary>Local units a second of a charge sliding to its cell.</summary>
        public const float CHARGE_SPEED = 0.1f;

        /// <summary>Local units a second of an unused charge going back to its button.</summary>
        public const float RETURN_SPEED = 2f;

        /// <summary>A charge farther than this from its cell is still moving.</summary>
        public const float AT_REST = 0.0005f;

        /// <summary>The reset's progress a second of level time (a third of a second in all).</summary>
        public const float RESET_SPEED = 3f;

        /// <summary>Degrees a charge turns about its own up axis over the reset.</summary>
        public const float RESET_TURN = 200f;

        /// <summary>Where a spent button rests, and how fast it goes there.</summary>
        public const float SPENT_STATE = 0.5f, SPENT_SPEED = 1f;

        /// <summary>One button of an edge; a place without a button holds one with nothing.</summary>
        public sealed class PushButton
        {
            public readonly Element? button;
            public readonly Element[]? charges;
            public readonly Element[]? lights;
            public int usedCharges;

            public PushButton(Element? button = null, Element[]? charges = null, Element[]? lights = null)
            {
                this.button = button;
                this.charges = charges;
                this.lights = lights;
                if (charges == null) return;
                foreach (Element charge in charges) charge.visible = false;
                foreach (Element light in lights ?? []) light.animateMaterialTo = -1f;
            }

            public int chargeCount => charges?.Length ?? 0;

            /// <summary>Unused charges wait hidden at the button with their lights on, used ones' lights go out; a spent button rests half-way.</summary>
            public void updateHiddenChargesAndLights()
            {
                if (charges == null || button == null) return;
                Vector3 home = button.gameObject.Transform.LocalPosition;
                for (int i = 0; i < charges.Length; i++)
                {
                    bool unused = i >= usedCharges;
                    if (unused)
                    {
                        charges[i].visible = false;
                        Transform t = charges[i].gameObject.Transform;
                        t.LocalPosition = moveTowards(t.LocalPosition, home, LevelTime.deltaTime * RETURN_SPEED);
                    }
                    if (lights != null && i < lights.Length) LevelBase.stampNow(lights[i], unused ? 1f : -1f, 0f);
                }
                if (usedCharges < charges.Length) return;
                LevelBase.unstamp(button);
                LevelBase.stateTowards(button, SPENT_STATE, SPENT_SPEED, true, false);
            }

            public void block(LevelBlock block)
            {
                Element? stored = button;
                block.element(ref stored);
                if (stored != button) throw PuzzleSave.damaged("another push button than " + (button?.name ?? "none"));
                elements(block, charges);
                elements(block, lights);
                block.value(ref usedCharges);
                if (block.reading && (usedCharges < 0 || usedCharges > chargeCount)) throw PuzzleSave.damaged(usedCharges + " charges used of " + chargeCount);
            }

            /// <summary>A counted array of the button's own elements, -1 for none; anything else is damage.</summary>
            private static void elements(LevelBlock block, Element[]? own)
            {
                int count = own?.Length ?? PuzzleSave.ABSENT;
                block.value(ref count);
                if (block.reading && count != (own?.Length ?? PuzzleSave.ABSENT)) throw PuzzleSave.damaged(count + " button elements stored");
                foreach (Element element in own ?? [])
                {
                    Element? stored = element;
                    block.element(ref stored);
                    if (stored != element) throw PuzzleSave.damaged("another element than " + element.name);
                }
            }
        }

        /// <summary>The board row by row: [row][column], row 0 at the top, column 0 on the left.</summary>
        public readonly GridMark[][] grid;

        /// <summary>Where a charge in each cell comes to rest, local to the board.</summary>
        public readonly Vector3[][] positions;

        public readonly Element resetBtn;

        /// <summary>Top and bottom buttons by column, left and right ones by row; an edge without buttons is none.</summary>
        public readonly PushButton[]? topBtns, botBtns, leftBtns, rightBtns;

        /// <summary>The reset's progress from 0 to 1; -1 while no reset runs.</summary>
        public float resetTimer = -1f;

        public bool isSolved;

        /// <summary>The charge in each cell, or none.</summary>
        public readonly Element?[][] pushedElements;

        /// <summary>No charge on the board is moving.</summary>
        public bool canPress = true;

        public PushPuzzle(GridMark[][] grid, Element?[][] positionElements, PushButton[]? topBtns, PushButton[]? botBtns, PushButton[]? leftBtns,
            PushButton[]? rightBtns, Element resetBtn)
        {
            this.grid = grid;
            positions = positionElements.Select(static row => row.Select(static e => e?.gameObject.Transform.LocalPosition ?? Vector3.Zero).ToArray()).ToArray();
            this.resetBtn = resetBtn;
            this.topBtns = topBtns;
            this.botBtns = botBtns;
            this.leftBtns = leftBtns;
            this.rightBtns = rightBtns;
            pushedElements = grid.Select(static row => new Element?[row.Length]).ToArray();
        }

        private int rows => grid.Length;

        private int columns => grid[0].Length;

        private IEnumerable<PushButton> allButtons =>
            new[] { topBtns, botBtns, leftBtns, rightBtns }.SelectMany(static edge => edge ?? []);

        private IEnumerable<Element> chargesOnBoard => pushedElements.SelectMany(static row => row).OfType<Element>();

        public void process(InteractionEventType type)
        {
            if (resetTimer >= 0f)
            {
                // The reset runs on the level clock alone: taps and drags during it neither speed it nor act.
                if (type != InteractionEventType.Update) return;
                if (!stepReset()) return;
            }
            if (canPress)
            {
                processButtons(type, topBtns, Direction.Down);
                processButtons(type, botBtns, Direction.Up);
                processButtons(type, leftBtns, Direction.Right);
                processButtons(type, rightBtns, Direction.Left);
                if (type == InteractionEventType.Up && resetBtn.focused && !isSolved) startReset();
            }
            if (type == InteractionEventType.Update) settle();
        }

        /// <summary>Turns and shrinks the charges by the reset's progress; at its end empties the board. True once it has ended.</summary>
        private bool stepReset()
        {
            foreach (Element charge in chargesOnBoard)
            {
                Transform t = charge.gameObject.Transform;
                t.LocalRotation = charge.originalLocalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, resetTimer * RESET_TURN * MathF.PI / 180f);
                float shrink = (1f - resetTimer) * (1f - resetTimer);
                t.LocalScale = charge.originalLocalScale * shrink;
            }
            if (resetTimer < 1f)
            {
                resetTimer += LevelTime.deltaTime * RESET_SPEED;
                return false;
            }
            resetTimer = -1f;
            foreach (Element charge in chargesOnBoard)
            {
                Transform t = charge.gameObject.Transform;
                t.LocalRotation = charge.originalLocalRotation;
                t.LocalScale = charge.originalLocalScale;
                charge.visible = false;
                charge.gameObject.SetActive(false);
            }
            foreach (Element?[] row in pushedElements) Array.Clear(row);
            foreach (PushButton[]? edge in new[] { topBtns, botBtns, leftBtns, rightBtns }) resetButtons(edge);
            return true;
        }

        private void startReset()
        {
            foreach (PushButton[]? edge in new[] { topBtns, botBtns, leftBtns, rightBtns }) muteButtons(edge);
            LevelBase.stampNow(resetBtn, towardsOtherEnd(resetBtn), 0f);
            resetTimer = 0f;
        }

        /// <summary>Each charge slides to its cell; the board rests when none is farther than <see cref="AT_REST"/> from it, and is solved full at rest.</summary>
        private void settle()
        {
            canPress = true;
            bool full = true;
            for (int r = 0; r < rows; r++)
            for (int c = 0; c < grid[r].Length; c++)
            {
                Element? charge = pushedElements[r][c];
                if (charge == null)
                {
                    if (grid[r][c] == GridMark.Normal) full = false;
                    continue;
                }
                Transform t = charge.gameObject.Transform;
                t.LocalPosition = moveTowards(t.LocalPosition, positions[r][c], LevelTime.deltaTime * CHARGE_SPEED);
                if (Vector3.Distance(t.LocalPosition, positions[r][c]) > AT_REST) canPress = false;
            }
            if (full && canPress) isSolved = true;
        }

        public void processButtons(InteractionEventType type, PushButton[]? buttons, Direction direction)
        {
            if (buttons == null) return;
            for (int i = 0; i < buttons.Length; i++)
            {
                PushButton b = buttons[i];
                if (type == InteractionEventType.Update)
                {
                    b.updateHiddenChargesAndLights();
                    continue;
                }
                if (type != InteractionEventType.Up || b.button == null || LevelBase.isAnimating(b.button) || !b.button.focused) continue;
                if (b.usedCharges >= b.chargeCount) continue;
                if (b.button.soundActivate?.source is AudioSource source) source.Mute = false;
                LevelBase.stampNow(b.button, towardsOtherEnd(b.button), 0f);
                bool column = direction is Direction.Up or Direction.Down;
                pushCharge(column ? 0 : i, column ? i : 0, b, direction);
            }
        }

        private static float towardsOtherEnd(Element element) => element.current > 0.5f ? -1f : 1f;

        /// <summary>The button's next charge into its line, the run at the edge moving one cell on; refused when the line has no room.</summary>
        public void pushCharge(int x, int y, PushButton button, Direction direction)
        {
            Element charge = button.charges![button.usedCharges];
            int free = getFirstEmptyForDirection(x, y, direction);
            if (free < 0) return;
            charge.visible = true;
            button.usedCharges++;
            if (direction is Direction.Up or Direction.Down) moveAllInColumn(free, y, direction);
            else moveAllInRow(x, free, direction);
            switch (direction)
            {
                case Direction.Down: pushedElements[0][y] = charge; break;
                case Direction.Up: pushedElements[rows - 1][y] = charge; break;
                case Direction.Right: pushedElements[x][0] = charge; break;
                default: pushedElements[x][columns - 1] = charge; break;
            }
        }

        /// <summary>Along the line from the button's edge: the first normal empty cell, or -1 when a broken cell or the far end comes first.</summary>
        public int getFirstEmptyForDirection(int x, int y, Direction direction)
        {
            bool column = direction is Direction.Up or Direction.Down;
            int length = column ? rows : columns;
            bool fromStart = direction is Direction.Down or Direction.Right;
            for (int k = 0; k < length; k++)
            {
                int index = fromStart ? k : length - 1 - k;
                (int r, int c) = column ? (index, y) : (x, index);
                if (grid[r][c] == GridMark.Broken) return -1;
                if (pushedElements[r][c] == null) return index;
            }
            return -1;
        }

        /// <summary>The run of charges in column y from the button's edge up to the free row moves one cell on.</summary>
        public void moveAllInColumn(int freeRow, int y, Direction direction)
        {
            int step = direction == Direction.Down ? 1 : -1;
            for (int r = freeRow; r != (direction == Direction.Down ? 0 : rows - 1); r -= step) pushedElements[r][y] = pushedElements[r - step][y];
        }

        /// <summary>The run of charges in row x from the button's edge up to the free column moves one cell on.</summary>
        public void moveAllInRow(int x, int freeColumn, Direction direction)
        {
            int step = direction == Direction.Right ? 1 : -1;
            for (int c = freeColumn; c != (direction == Direction.Right ? 0 : columns - 1); c -= step) pushedElements[x][c] = pushedElements[x][c - step];
        }

        /// <summary>Every button recharged, each going back to the end nearer its state.</summary>
        public static void resetButtons(PushButton[]? buttons)
        {
            foreach (PushButton b in buttons ?? [])
            {
                b.usedCharges = 0;
                if (b.button != null) LevelBase.stampNow(b.button, b.button.current > 0.5f ? 1f : -1f, 0f);
            }
        }

        /// <summary>The buttons' activate sounds muted, so that their returns after a reset are silent.</summary>
        public static void muteButtons(PushButton[]? buttons)
        {
            foreach (PushButton b in buttons ?? [])
                if (b.button?.soundActivate?.source is AudioSource source) source.Mute = true;
        }

        private static Vector3 moveTowards(Vector3 from, Vector3 to, float step)
        {
            Vector3 way = to - from;
            float distance = way.Length();
            return distance <= step || distance == 0f ? to : from + way / distance * step;
        }

        /// <summary>
        /// The board's block: its marks, cell positions, reset button, the four edges' buttons, the reset's progress,
        /// the solved flag, the charges in the cells and the rest flag. Read into the board built: other counts,
        /// marks, references or buttons than init's, a cell holding anything but one of the board's used charges, a
        /// charge in two cells, a used count outside 0 … its charges or unlike the charges on the board is damage.
        /// </summary>
        public void block(LevelBlock block)
        {
            int rowCount = rows;
            block.value(ref rowCount);
            expect(block, rowCount, rows, "rows");
            foreach (GridMark[] row in grid)
            {
                int count = row.Length;
                block.value(ref count);
                expect(block, count, row.Length, "cells in a row");
                foreach (GridMark mark in row)
                {
                    int stored = (int)mark;
                    block.value(ref stored);
                    expect(block, stored, (int)mark, "mark");
                }
            }
            block.wholeRows(positions);
            Element? reset = resetBtn;
            block.element(ref reset);
            if (reset != resetBtn) throw PuzzleSave.damaged("another reset button than " + resetBtn.name);
            foreach (PushButton[]? edge in new[] { topBtns, botBtns, leftBtns, rightBtns })
            {
                int count = edge?.Length ?? PuzzleSave.ABSENT;
                block.value(ref count);
                expect(block, count, edge?.Length ?? PuzzleSave.ABSENT, "buttons on an edge");
                foreach (PushButton b in edge ?? []) b.block(block);
            }
            block.value(ref resetTimer);
            block.value(ref isSolved);
            block.value(ref rowCount);
            expect(block, rowCount, rows, "rows of charges");
            foreach (Element?[] row in pushedElements)
            {
                int count = row.Length;
                block.value(ref count);
                expect(block, count, row.Length, "cells of charges in a row");
                for (int c = 0; c < row.Length; c++) block.element(ref row[c]);
            }
            block.value(ref canPress);
            if (block.reading) checkCharges();
        }

        private static void expect(LevelBlock block, int stored, int own, string what)
        {
            if (block.reading && stored != own) throw PuzzleSave.damaged(stored + " " + what + " stored, the board holds " + own);
        }

        /// <summary>After a read: the cells hold exactly the buttons' used charges, each once, none on a broken cell; the reset's progress in range.</summary>
        private void checkCharges()
        {
            if (resetTimer != -1f && (resetTimer < 0f || resetTimer > 1f + RESET_SPEED)) throw PuzzleSave.damaged("reset progress " + resetTimer);
            var used = new HashSet<Element>(allButtons.SelectMany(static b => b.charges?.Take(b.usedCharges) ?? []));
            var seen = new HashSet<Element>();
            for (int r = 0; r < rows; r++)
            for (int c = 0; c < grid[r].Length; c++)
            {
                Element? charge = pushedElements[r][c];
                if (charge == null) continue;
                if (grid[r][c] == GridMark.Broken || !used.Contains(charge) || !seen.Add(charge))
                    throw PuzzleSave.damaged("cell " + r + ", " + c + " holds " + charge.name + ", which cannot lie there");
            }
            if (seen.Count != used.Count) throw PuzzleSave.damaged(used.Count + " charges used, " + seen.Count + " on the board");
        }
    }
}
