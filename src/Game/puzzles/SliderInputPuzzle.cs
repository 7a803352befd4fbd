namespace Merival;

/// <summary>
/// Sliders dragged by the pointer, optionally coupled so that moving one moves others by fixed factors; released
/// sliders snap to evenly spaced stops, and the puzzle is solved once every slider's stop matches one of the
/// registered combinations. It keeps no saved block: the sliders' states come back with their element records.
/// </summary>
public sealed class SliderInputPuzzle
{
    /// <summary>Drags are handled only while true.</summary>
    public bool usable = true;

    /// <summary>The sliders; the level's array.</summary>
    public Element[] sliders;

    /// <summary>Entry j of row i: the factor by which slider j follows a move of slider i; a missing row couples nothing.</summary>
    public float[][]? connections;

    /// <summary>The accepted combinations of stop indices, one entry per slider.</summary>
    public List<int[]> solutions = new();

    /// <summary>Sticky once set.</summary>
    public bool solved;

    /// <summary>The stops, evenly spaced from 0 to 1.</summary>
    public Hotspot[] hotspots;

    /// <summary>Multiplier of the snapping speed (state units per second).</summary>
    public float sliderSnapSpeed;

    /// <summary>Weights of the pointer's x and y movement.</summary>
    public float sliderDragX, sliderDragY;

    /// <summary>
    /// Puts every slider on the stop its starting position names. Refuses fewer than one step between the stops,
    /// a starting position per slider missing, or one outside the stops, and coupling rows shorter than the sliders,
    /// any of which would index past the arrays later.
    /// </summary>
    public SliderInputPuzzle(Element[] sliders, int hotspotNum, int[] startingPositions, float sliderDragX, float sliderDragY,
        float[][]? connections, float sliderSnapSpeed)
    {
        if (hotspotNum < 1) throw new ArgumentOutOfRangeException(nameof(hotspotNum), hotspotNum, "a slider needs at least one step");
        if (startingPositions.Length != sliders.Length)
            throw new ArgumentException(startingPositions.Length + " starting positions for " + sliders.Length + " sliders", nameof(startingPositions));
        int badStart = Array.FindIndex(startingPositions, stop => stop < 0 || stop > hotspotNum);
        if (badStart >= 0)
            throw new ArgumentOutOfRangeException(nameof(startingPositions), startingPositions[badStart], "slider " + badStart + " starts past stop " + hotspotNum);
        if (connections?.Any(row => row != null && row.Length < sliders.Length) == true)
            throw new ArgumentException("a coupling row shorter than the " + sliders.Length + " sliders", nameof(connections));
        this.sliders = sliders;
        this.sliderDragX = sliderDragX;
        this.sliderDragY = sliderDragY;
        this.connections = connections;
        this.sliderSnapSpeed = sliderSnapSpeed;
        hotspots = LevelBase.regularHotspots(hotspotNum);
        for (int i = 0; i < sliders.Length; i++) LevelBase.currentToHotspot(sliders[i], hotspots[startingPositions[i]]);
    }

    /// <summary>Adds an accepted combination, one stop per slider; one of another length is refused.</summary>
    public void RegisterSolution(int[] newSolution)
    {
        if (newSolution.Length != sliders.Length)
            throw new ArgumentException(newSolution.Length + " stops for " + sliders.Length + " sliders", nameof(newSolution));
        solutions.Add(newSolution);
    }

    public void Process(InteractionEventType type)
    {
        switch (type)
        {
            case InteractionEventType.Drag or InteractionEventType.DragEnd when usable && !solved:
                drag(type == InteractionEventType.DragEnd);
                break;
            case InteractionEventType.Update:
                foreach (Element slider in sliders)
                    if (!slider.focused) LevelBase.moveTowardsHotspot(slider, LevelBase.pickHotspot(slider, hotspots), LevelTime.deltaTime * sliderSnapSpeed);
                if (!solved) updateSolved();
                break;
        }
    }

    /// <summary>False while any slider is in a timed animation.</summary>
    public bool isSolved() => !sliders.Any(LevelBase.isAnimating) && solved;

    public void updateSolved() => solved = solutions.Any(checkSolution);

    /// <summary>Whether every slider's nearest stop (of its committed state) is the combination's entry.</summary>
    public bool checkSolution(int[] solution)
    {
        for (int i = 0; i < sliders.Length; i++)
            if (LevelBase.pickHotspotIndex(sliders[i], hotspots) != solution[i]) return false;
        return true;
    }

    private void drag(bool end)
    {
        Vector3 difference = CameraControls.difference;
        for (int i = 0; i < sliders.Length; i++)
        {
            if (!sliders[i].focused) continue;
            float moved = LevelBase.stateOffset(sliders[i], difference.X * sliderDragX + difference.Y * sliderDragY, end);
            float[]? row = connections != null && i < connections.Length ? connections[i] : null;
            if (row == null) continue;
            // Coupled sliders follow directly, past their range, and commit where they stand when the drag ends.
            for (int j = 0; j < sliders.Length; j++)
            {
                if (j == i) continue;
                sliders[j].current += moved * row[j];
                if (end) sliders[j].commited = sliders[j].current;
            }
        }
    }
}
