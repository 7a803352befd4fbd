namespace Merival;

public sealed partial class SwapRotatorPuzzle
{
    /// <summary>A two-faced rotator between two tiles, turning half a turn between its stops.</summary>
    public sealed class ColorRotator
    {
        /// <summary>How far from its stop a rotator still counts as turning.</summary>
        public const float AT_STOP = 0.01f;

        /// <summary>The stops, shared by the board's rotators.</summary>
        public Hotspot[] hotspots;

        /// <summary>The two faces; at stop 0 the up and left faces show the first, the down and right faces the second.</summary>
        public SwapColors[] colors;

        public Element element;

        /// <summary>0 or 1: the stop the rotator turns to.</summary>
        public int currentHotspotIndex;

        public ColorRotator(Element element, SwapColors[] colors, Hotspot[] hotspots)
        {
            this.element = element;
            this.colors = colors;
            this.hotspots = hotspots;
            element.repeatMode = RepeatMode.Repeat;
        }

        /// <summary>One frame of the turn towards the current stop, one state unit per second.</summary>
        public void Update()
        {
            LevelBase.moveTowardsHotspot(element, hotspots[currentHotspotIndex], LevelTime.deltaTime);
            element.commited = element.current;
        }

        public bool IsAnimating() => MathF.Abs(element.current - hotspots[currentHotspotIndex].position) > AT_STOP;

        public SwapColors getUpColor() => colors[currentHotspotIndex];

        public SwapColors getLeftColor() => colors[currentHotspotIndex];

        public SwapColors getDownColor() => colors[1 - currentHotspotIndex];

        public SwapColors getRightColor() => colors[1 - currentHotspotIndex];
    }
}
