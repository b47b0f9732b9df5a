/*
 * Moves the banners of moveTars by writing their x, and tells the onChoosingIndexChanged handler
 * which one is chosen. Init must come before any layout, since it gives the spacing. A drag moves
 * the row directly; its end, or the timer in AutoMoveToNext, picks a target and sets
 * isMovingToNext. Adsorb then brings the target to 0 frame by frame and calls OnMoveEnd on the
 * banners. Endlessness comes from carrying the banner at one end of the row over to the other,
 * with headIndex and tailIndex naming the two ends.
 */
namespace Pallora.Game.Screens.Home.Banners;

/// <summary>
/// The carousel of banners: they wrap round endlessly, snap to the middle after a drag or a fling, and move on by themselves
/// every few seconds when there are two or more. A banner's place is its x, 0 being the middle.
/// </summary>
public sealed class GalleryWindowBannersSr : Component, IDraggable
{
    public const float repeatSpaceTime = 5;
    const float Settled = 0.1f;
    const float WrapShare = 0.99f;

    public bool isDragging;
    public List<BannerBaseItem> moveTars = [];
    public float dragSpeed;
    public float lastDragPos;
    public float minSpeed = 500;
    public float maxSpeed = 100;
    public float defaultSpeed = 40;
    public Action<int>? onChoosingIndexChanged;
    public float handDragSpeed;
    public float dragBeginTime;
    /// <summary>
    /// The banner nearest the middle, measured again whenever the row moves; choosingIndex is the
    /// one the row is heading for.
    /// </summary>
    public int curShowingIndex;
    public int showingIndexBeginDrag;
    public Vector2 dragBeginPos;
    public Vector2 canvasSize;
    /// <summary>
    /// Its X is the distance between the middles of two neighbours, so it includes the gap and is
    /// wider than a banner.
    /// </summary>
    public Vector2 itemSize;
    public bool isMovingToNext;
    public int choosingIndex;
    /// <summary>
    /// List indices of the leftmost and rightmost banners. With three banners laid out from the
    /// first, the last is carried to the left, so headIndex is 2 and tailIndex is 1.
    /// </summary>
    public int headIndex;
    public int tailIndex;
    float advanceTimer;
    Vector2 lastPointer;

    public void Init(Vector2 viewSize, Vector2 size) => (canvasSize, itemSize) = (viewSize, size);

    public void ResetRepeatMoveNextTimer() => advanceTimer = 0;

    public void SetMoveTars(List<BannerBaseItem> banners)
    {
        moveTars = banners;
        ChangeChoosingIndex(0);
        if (moveTars.Count > 0)
        {
            // The first banner already stands in the middle and no move will settle it, so its
            // show timer is started here.
            moveTars[0].OnMoveStart();
            moveTars[0].OnMoveEnd(0);
        }
        SetupTarsPos();
    }

    public void SetChooseBanner(BannerBaseItem banner)
    {
        var k = moveTars.IndexOf(banner);
        if (k < 0)
            return;
        var count = moveTars.Count;
        (headIndex, tailIndex) = (k, Previous(k));
        // Counts places to the right of k, wrapping: with 4 banners and k = 2, banners 2, 3, 0 and
        // 1 stand at 0, 1, 2 and 3 spacings.
        for (var i = 0; i < count; i++)
            SetX(i, itemSize.X * (((i - k) % count + count) % count));
        // Puts a neighbour on the left too; two banners are too few to fill both sides.
        if (count > 2)
            MoveTailToHead();
        ChangeChoosingIndex(k);
        ResetRepeatMoveNextTimer();
        curShowingIndex = k;
        banner.OnMoveStart();
        banner.OnMoveEnd(k);
        (choosingIndex, isMovingToNext) = (k, false);
    }

    public void ResetState()
    {
        if (moveTars.Count == 0)
            return;
        SetupTarsPos();
        // Removing one banner can leave the index just past the end: index 2 of three banners
        // becomes 1 when two are left.
        if (curShowingIndex >= moveTars.Count)
            curShowingIndex--;
        ChangeChoosingIndex(curShowingIndex);
        ResetRepeatMoveNextTimer();
        // Shifts the whole row by one amount, which keeps the spacing and puts the chosen banner
        // at 0.
        var shift = -X(choosingIndex);
        for (var i = 0; i < moveTars.Count; i++)
            SetX(i, X(i) + shift);
        // Nothing is left to travel, but with two or more banners this lets Adsorb settle on the
        // next frame and call OnMoveEnd.
        isMovingToNext = true;
    }

    public void OnDragBegin(PointerEvent pointer)
    {
        (isDragging, isMovingToNext) = (true, false);
        (dragBeginPos, lastPointer, dragBeginTime) = (pointer.Position, pointer.Position, Time.UnscaledElapsed);
        ResetRepeatMoveNextTimer();
        if (moveTars.Count == 0)
            return;
        lastDragPos = X(0);
        // Remembered so that a fling steps from the banner where the drag began. The nearest one
        // at release may already be its neighbour, and stepping from there would skip a banner.
        showingIndexBeginDrag = curShowingIndex = Nearest();
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!isDragging)
            return;
        var delta = pointer.Position.X - lastPointer.X;
        lastPointer = pointer.Position;
        // Scales the pointer's distance from the design width to the view's width: a view half as
        // wide moves the row half as far.
        MoveTars(delta * canvasSize.X / UIConst.DesignCanvasH);
        ResetRepeatMoveNextTimer();
        if (moveTars.Count == 0)
            return;
        (dragSpeed, lastDragPos) = (lastDragPos - X(0), X(0));
        // The chosen index follows the nearest banner during the drag, and the handler hears of it
        // only on a change.
        if (choosingIndex != curShowingIndex)
        {
            choosingIndex = curShowingIndex;
            onChoosingIndexChanged?.Invoke(choosingIndex);
        }
    }

    public void OnDragEnd(PointerEvent pointer)
    {
        isDragging = false;
        // The floor keeps a drag that begins and ends at the same time from dividing by zero.
        var seconds = MathF.Max(Time.UnscaledElapsed - dragBeginTime, 1e-3f);
        handDragSpeed = (pointer.Position.X - dragBeginPos.X) / seconds;
        dragSpeed = -pointer.Delta.X;
        // A drag of 300 in 0.5 s has speed 600, which reaches the minSpeed of 500 and counts as a
        // fling. Moving right brings in the banner on the left, hence Previous.
        if (MathF.Abs(handDragSpeed) >= minSpeed)
            ChangeChoosingIndex(handDragSpeed > 0 ? Previous(showingIndexBeginDrag) : Next(showingIndexBeginDrag));
        else
            ChangeChoosingIndex(curShowingIndex);
        isMovingToNext = true;
        moveTars.ForEach(banner => banner.OnMoveStart());
        ResetRepeatMoveNextTimer();
    }

    public void MoveToNext()
    {
        if (moveTars.Count < 2)
            return;
        isMovingToNext = true;
        var next = Next(choosingIndex);
        moveTars.ForEach(banner => banner.OnMoveStart());
        // The next banner must come in from the right. With two banners and the second centred,
        // the first is at minus one spacing and is carried round to plus one.
        if (X(choosingIndex) > X(next))
            MoveHeadToTail();
        ChangeChoosingIndex(next);
    }

    protected override void OnFrame()
    {
        Adsorb();
        AutoMoveToNext();
    }

    void SetupTarsPos()
    {
        for (var i = 0; i < moveTars.Count; i++)
            SetX(i, itemSize.X * i);
        (headIndex, tailIndex) = (0, moveTars.Count - 1);
        if (moveTars.Count > 2)
            MoveTailToHead();
    }

    void MoveTars(float distance)
    {
        if (moveTars.Count < 2)
            return;
        for (var i = 0; i < moveTars.Count; i++)
            SetX(i, X(i) + distance);
        // Doubling compares the banner's inner edge with half the view. For a view of 1000 and a
        // spacing of 900, the tail wraps once its x passes 945, when its left edge is at 495,
        // almost out of sight.
        if (distance > 0 && X(tailIndex) * 2 - itemSize.X > WrapShare * canvasSize.X)
            MoveTailToHead();
        else if (distance < 0 && X(headIndex) * 2 + itemSize.X < -WrapShare * canvasSize.X)
            MoveHeadToTail();
        curShowingIndex = Nearest();
    }

    void Adsorb()
    {
        if (moveTars.Count < 2 || !isMovingToNext || isDragging || choosingIndex >= moveTars.Count)
            return;
        var remaining = -X(choosingIndex);
        if (MathF.Abs(remaining) < Settled)
        {
            isMovingToNext = false;
            moveTars.ForEach(banner => banner.OnMoveEnd(curShowingIndex));
            return;
        }
        var step = MathF.Abs(dragSpeed);
        step = step < minSpeed ? minSpeed : step > maxSpeed ? maxSpeed : step;
        // The last step is exactly what remains, so the row lands on 0 without overshooting, and
        // the next frame settles it.
        MoveTars(MathF.Abs(remaining) <= step ? remaining : MathF.Sign(remaining) * step);
    }

    void AutoMoveToNext()
    {
        advanceTimer += Time.Delta;
        if (advanceTimer < repeatSpaceTime)
        {
            // A still gallery comes round only now and then, so the next banner is asked for on time.
            Frames.WakeIn(repeatSpaceTime - advanceTimer);
            return;
        }
        dragSpeed = defaultSpeed;
        MoveToNext();
        advanceTimer = 0;
    }

    void ChangeChoosingIndex(int index)
    {
        // An index out of range falls back to 0, even when the list is empty, so callers must
        // still check the count before using it.
        choosingIndex = index < 0 || index >= moveTars.Count ? 0 : index;
        onChoosingIndexChanged?.Invoke(choosingIndex);
    }

    int Next(int i) => moveTars.Count == 0 ? 0 : i + 1 >= moveTars.Count ? 0 : i + 1;

    int Previous(int i) => moveTars.Count == 0 ? 0 : i - 1 < 0 ? moveTars.Count - 1 : i - 1;

    void MoveTailToHead()
    {
        // The x is set before the indices change, since it is measured from the old head; the
        // banner before the old tail becomes the new tail.
        SetX(tailIndex, X(headIndex) - itemSize.X);
        (headIndex, tailIndex) = (tailIndex, Previous(tailIndex));
    }

    void MoveHeadToTail()
    {
        SetX(headIndex, X(tailIndex) + itemSize.X);
        (tailIndex, headIndex) = (headIndex, Next(headIndex));
    }

    int Nearest()
    {
        // Gives 0 for an empty list, and the lower index when two banners are equally far from the
        // middle.
        var best = 0;
        for (var i = 1; i < moveTars.Count; i++)
        {
            if (MathF.Abs(X(i)) < MathF.Abs(X(best)))
                best = i;
        }
        return best;
    }

    float X(int i) => moveTars[i].Owner.AnchoredPosition.X;

    void SetX(int i, float x) => moveTars[i].Owner.AnchoredPosition = moveTars[i].Owner.AnchoredPosition with { X = x };
}
