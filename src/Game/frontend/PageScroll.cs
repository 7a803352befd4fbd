using Merival.Engine.UI;

namespace Merival;

/// <summary>
/// Turns the horizontal scroll view on its object into a paged one: during a drag the pages follow the finger,
/// and at its end the view glides (critically damped, 0.125 s) to the next or previous page, or back to the
/// page it started on when the drag moved less than 0.01 of the whole width. Positions are normalised, 0 the
/// first page and 1 the last; page p sits at p / (<see cref="pageCount"/> - 1).
/// </summary>
public sealed class PageScroll : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float SMOOTH_TIME = 0.125f;

    /// <summary>A net drag beyond this (normalised) turns one page.</summary>
    public const float PAGE_TURN_THRESHOLD = 0.01f;

    public bool dragging;

    /// <summary>While positive, the view is held at <see cref="unitPosition"/> and this counts down in seconds.</summary>
    public float delay = -1f;

    /// <summary>Number of pages, set by the horizontal layout.</summary>
    public float pageCount = 7f;

    /// <summary>Number of pages the end of a drag may snap to.</summary>
    public float pagesAvailable;

    public ScrollRect? scrollRect;

    public float unitPosition;
    public float beginDragPosition;
    public float dragChanged;
    public float endPosition;

    /// <summary>During a drag the normalised distance dragged; afterwards the smoothing velocity.</summary>
    public float velocity;

    public float lastChange;

    /// <summary>The page at the beginning of the drag.</summary>
    public int oldPage;

    protected override void OnCreate()
    {
        pagesAvailable = pageCount;
        scrollRect = GetComponent<ScrollRect>();
    }

    /// <summary>The page nearest to a normalised position.</summary>
    public int pageAt(float position) => (int)Mathf.Clamp(position * (pageCount - 1f) + 0.5f, 0f, pageCount - 1f);

    public void OnBeginDrag(PointerEventData eventData)
    {
        dragChanged = 0f;
        velocity = 0f;
        unitPosition = beginDragPosition = position;
        oldPage = pageAt(beginDragPosition);
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        float step = eventData.Delta.X / Screen.Width / pageCount;
        velocity += step;
        dragChanged += step;
        lastChange = step;
        unitPosition = beginDragPosition - dragChanged;
        position = unitPosition;
        dragging = true;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        dragging = false;
        unitPosition = position;
        int page = velocity > PAGE_TURN_THRESHOLD ? oldPage - 1 : velocity < -PAGE_TURN_THRESHOLD ? oldPage + 1 : oldPage;
        page = Math.Clamp(page, 0, Math.Max(0, (int)pagesAvailable - 1));
        endPosition = pageFraction(page);
        velocity = MathF.Abs(velocity);
    }

    protected override void Update()
    {
        if (!dragging)
        {
            pagesAvailable = pageCount;
            if (delay <= 0f)
            {
                unitPosition = Mathf.SmoothDamp(unitPosition, endPosition, ref velocity, SMOOTH_TIME, Time.DeltaTime);
                position = unitPosition;
            }
        }
        if (delay > 0f)
        {
            delay -= Time.DeltaTime;
            position = unitPosition;
        }
        else
        {
            delay = 0f;
        }
    }

    /// <summary>Glides one page back, without a bound.</summary>
    public void MoveBackPage() => endPosition -= pageFraction(1);

    // With a single page there is nowhere to go: every page sits at 0.
    private float pageFraction(int page) => pageCount > 1f ? page / (pageCount - 1f) : 0f;

    private float position
    {
        get => scrollRect?.HorizontalNormalizedPosition ?? unitPosition;
        set
        {
            if (scrollRect != null) scrollRect.HorizontalNormalizedPosition = value;
        }
    }
}
