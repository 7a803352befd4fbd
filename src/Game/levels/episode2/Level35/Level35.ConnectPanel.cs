namespace Merival;

public abstract partial class Level35
{
    /// <summary>
    /// One connection panel of the left temple: stone buttons of two kinds joined in pairs by laser lines. A tap
    /// selects a button (it rises and lights); a tap on a free button of its kind joins the two with a line; a
    /// button is the end of one line at most, so joining it again first takes its old line away, and a tap on a
    /// joined button takes its line away. A new line that crosses older lines of the panel removes them; a wall
    /// parts the pairs it names. The panel is solved by the tap after which every button is an end of a line.
    /// </summary>
    public sealed class ConnectPanel(Element camera, Element? openedBy, Element[] buttons, int[] types, int[] current,
        char axisToExclude, int[][]? walls, Element reward, Element? actionCamera, string quest)
    {
        /// <summary>The material of the lines, found by name.</summary>
        public const string LINE_MATERIAL = "LaserPuzzle";

        /// <summary>Below this state a button is idle, from it up active (raised).</summary>
        public const float ACTIVE = 0.1f;

        public readonly Element camera = camera;

        /// <summary>The lid that must have opened before the panel is in play; none for the first panel.</summary>
        public readonly Element? openedBy = openedBy;

        public readonly Element[] buttons = buttons;
        public readonly int[] types = types;

        /// <summary>The connection flags, one per button (1 while it is an end of a line); the level's saved array.</summary>
        public readonly int[] current = current;

        public readonly char axisToExclude = axisToExclude;
        public readonly int[][]? walls = walls;

        /// <summary>What solving the panel opens (the next lid or the ring); once stamped the panel no longer reacts.</summary>
        public readonly Element reward = reward;

        public readonly Element? actionCamera = actionCamera;
        public readonly string quest = quest;

        /// <summary>The lines now drawn on the panel, oldest first.</summary>
        public readonly List<SceneObject> lines = [];

        /// <summary>Whether the panel's view is current and the panel is in play: opened and not yet solved.</summary>
        public bool playable()
            => currentCamera == camera && !wasStamped(reward) && (openedBy == null || wasStamped(openedBy));

        /// <summary>The reward of the solving tap: the action camera on what opens, which opens a little later, and the quest.</summary>
        public void solve()
        {
            if (actionCamera != null) CameraControls.showActionCamera(actionCamera, 1.6f, 0.2f, 0.7f);
            stampNow(reward, 1f, actionCamera != null ? 1.2f : 0f);
            solveQuest(quest);
        }

        /// <summary>One tap on the panel. True only when this tap made a line after which every button is joined.</summary>
        public bool handle()
        {
            bool result = false;
            // A selection belongs to its panel: a tap on this one forgets another panel's selection first.
            if (connectTwoFirst != null && !buttons.Contains(connectTwoFirst) && buttons.Any(button => button.focused))
            {
                stampNow(connectTwoFirst, -5f, 0f);
                dropSelection();
            }
            for (int i = 0; i < buttons.Length; i++)
            {
                Element button = buttons[i];
                if (!button.focused) continue;
                if (button.current < ACTIVE) result = tapIdle(button, i);
                else tapActive(button);
            }
            return result;
        }

        private bool tapIdle(Element button, int i)
        {
            if (connectTwoFirst == null)
            {
                connectTwoFirst = button;
                connectTwoFirstIndex = i;
                connectTwoFirstUnstampedPosition = button.gameObject.Transform.Position;
                stampNow(button, 5f, 0f);
                return false;
            }
            if (types[connectTwoFirstIndex] != types[i] || button == connectTwoFirst)
            {
                stampNow(connectTwoFirst, -5f, 0f);
                connectTwoFirst = null;
                connectTwoFirstIndex = -1;
                return false;
            }
            connectTwoSecond = button;
            connectTwoSecondIndex = i;
            bool solved = connect(connectTwoFirst, button);
            dropSelection();
            return solved;
        }

        /// <summary>The selected button and its partner joined, unless a wall parts them. True when every button is joined then.</summary>
        private bool connect(Element first, Element second)
        {
            if (!CheckWallCollision(connectTwoFirstIndex, connectTwoSecondIndex, walls))
            {
                stampNow(first, -1f, 0f);
                stampNow(second, -1f, 0f);
                return false;
            }
            if (current[connectTwoFirstIndex] != 0 || current[connectTwoSecondIndex] != 0) removeLinesOf(connectTwoFirstIndex, connectTwoSecondIndex);
            current[connectTwoFirstIndex] = 1;
            current[connectTwoSecondIndex] = 1;
            AudioPlayer.play(first.soundCustom);
            SceneObject line = DrawnLine.draw(connectTwoFirstIndex + "-" + connectTwoSecondIndex, connectTwoFirstUnstampedPosition,
                second.gameObject.Transform.Position, laserMaterial);
            lines.Add(line);
            connectedElements[line] = [first, second];
            CheckLaserCollision(line);
            bool solved = current.All(flag => flag != 0);
            stampNow(second, 5f, 0f);
            return solved;
        }

        /// <summary>The old lines of the two buttons about to be joined go, their other ends' flags cleared; no button moves.</summary>
        private void removeLinesOf(int first, int second)
        {
            var marked = new List<SceneObject>();
            foreach (SceneObject line in lines)
            {
                int[] ends = endsOf(line);
                foreach (int index in new[] { first, second })
                {
                    if (!ends.Contains(index) || marked.Contains(line)) continue;
                    marked.Add(line);
                    current[ends[0]] = 0;
                    current[ends[1]] = 0;
                }
            }
            foreach (SceneObject line in marked) removeLine(line);
        }

        private void tapActive(Element button)
        {
            SceneObject? line = connectedElements.FirstOrDefault(entry => lines.Contains(entry.Key) && entry.Value.Contains(button)).Key;
            if (line != null)
            {
                foreach (Element end in connectedElements[line]) stampNow(end, -1f, 0f);
                foreach (int end in endsOf(line)) current[end] = 0;
                removeLine(line);
            }
            if (connectTwoFirst != null)
            {
                stampNow(connectTwoFirst, -1f, 0f);
                connectTwoFirst = null;
            }
            else stampNow(button, -1f, 0f);
        }

        /// <summary>
        /// The older lines the new line crosses in the panel's plane go, their buttons lowered and their flags
        /// cleared; the new line stays. True when any went.
        /// </summary>
        public bool CheckLaserCollision(SceneObject line)
        {
            Vector2 a = ends2(line, 0), b = ends2(line, 1);
            var crossed = new List<SceneObject>();
            for (int k = 0; k < lines.Count - 1; k++)
                if (SegmentsCross(a, b, ends2(lines[k], 0), ends2(lines[k], 1), ref intersectionPoint)) crossed.Add(lines[k]);
            foreach (SceneObject old in crossed)
            {
                Log.Info(old.Name);
                if (connectedElements.TryGetValue(old, out Element[]? ends))
                    foreach (Element end in ends) stampNow(end, -1f, 0f);
                foreach (int end in endsOf(old)) current[end] = 0;
                removeLine(old);
            }
            return crossed.Count > 0;
        }

        /// <summary>After a restore: flags cleared, raised buttons lowered, lines gone and the selection dropped.</summary>
        public void release()
        {
            Array.Clear(current);
            foreach (Element button in buttons)
                if (button.current >= ACTIVE) stampNow(button, -1f, 0f);
            foreach (SceneObject line in lines.ToArray()) removeLine(line);
            if (connectTwoFirst == null || buttons.Contains(connectTwoFirst)) dropSelection();
        }

        private void removeLine(SceneObject line)
        {
            lines.Remove(line);
            connectedElements.Remove(line);
            SceneObject.Destroy(line);
        }

        private Vector2 ends2(SceneObject line, int end)
            => GetMatchingVector2(axisToExclude, line.GetComponent<LineRenderer>()!.GetPosition(end));

        /// <summary>The two button indexes a line's name "i-j" gives.</summary>
        private static int[] endsOf(SceneObject line)
            => line.Name.Split('-').Select(part => int.Parse(part, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
    }
}
