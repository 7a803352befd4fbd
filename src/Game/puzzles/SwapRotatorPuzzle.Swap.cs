namespace Merival;

public sealed partial class SwapRotatorPuzzle
{
    /// <summary>A tile of the board: its cell, its lift above the cell and its four edge colours.</summary>
    public sealed class Swap
    {
        /// <summary>Two positions closer than this count as one.</summary>
        public const float SAME_POSITION = 0.00001f;

        /// <summary>The tile's scene object, which the puzzle moves itself.</summary>
        public Transform transform;

        public SwapRotatorPuzzle parentPuzzle;

        /// <summary>The waiting tile this one crosses with; set only on the second tile of a pair.</summary>
        public Swap? swapSwap;

        public Element element;

        /// <summary>Where the tile glides to: its cell lifted by <see cref="floatLevel"/> along its forward axis.</summary>
        public Vector3 targetPos;

        /// <summary>Set while the tile is the first of a pair.</summary>
        public bool waitingForSwap;

        /// <summary>0 resting, 1 the first of a pair, 2 the second: the two cross at different heights.</summary>
        public float floatLevel;

        /// <summary>The tile's column.</summary>
        public int x;

        /// <summary>The tile's row.</summary>
        public int y;

        /// <summary>Edge colours: up, down, left, right; the level's array.</summary>
        public SwapColors[] colors;

        public Swap(Element element, int x, int y, SwapColors[] colors, SwapRotatorPuzzle parentPuzzle)
        {
            this.element = element;
            transform = element.gameObject.Transform;
            this.x = x;
            this.y = y;
            this.colors = colors;
            this.parentPuzzle = parentPuzzle;
            element.soundCustom = new Sound(AudioLib.useSmall_01_M3);
            refreshTargetPos();
        }

        /// <summary>Moves the tile onto the cell at once.</summary>
        public void setPosition(int x, int y)
        {
            this.x = x;
            this.y = y;
            transform.Position = parentPuzzle.swapPositions[y, x];
            refreshTargetPos();
        }

        public void refreshTargetPos() => targetPos = parentPuzzle.swapPositions[y, x] + transform.Forward * floatLevel;

        public bool isAnimating() => Vector3.Distance(transform.Position, targetPos) >= SAME_POSITION;

        public bool isFocused() => element.focused;

        public bool isFloating() => floatLevel != 0f;

        public void activateAsFirst()
        {
            waitingForSwap = true;
            lift(1f);
        }

        public void activateAsSecond(Swap partner)
        {
            swapSwap = partner;
            lift(2f);
        }

        /// <summary>Drops the tile back into its cell, unless it is crossing with a partner.</summary>
        public void deactivate()
        {
            if (swapSwap != null) return;
            waitingForSwap = false;
            lift(0f);
        }

        public SwapColors getUpColor() => colors[0];

        public SwapColors getDownColor() => colors[1];

        public SwapColors getLeftColor() => colors[2];

        public SwapColors getRightColor() => colors[3];

        public int getX() => x;

        public int getY() => y;

        /// <summary>
        /// One frame: glides towards the target; the second tile of a pair, once both have risen, exchanges cells
        /// with its partner; a tile that has arrived lifted and waits for nobody drops into its cell.
        /// </summary>
        internal void update()
        {
            transform.Position = Vectors.MoveTowards(transform.Position, targetPos, TILE_SPEED * LevelTime.deltaTime);
            if (swapSwap is { } partner)
            {
                if (isAnimating() || partner.isAnimating()) return;
                (x, y, partner.x, partner.y) = (partner.x, partner.y, x, y);
                refreshTargetPos();
                partner.refreshTargetPos();
                partner.waitingForSwap = false;
                swapSwap = null;
            }
            if (!waitingForSwap && isFloating() && !isAnimating())
            {
                floatLevel = 0f;
                refreshTargetPos();
            }
        }

        private void lift(float level)
        {
            floatLevel = level;
            refreshTargetPos();
            AudioPlayer.play(element.soundCustom);
        }
    }
}
