// PENDING: the paint bucket of the tool row
namespace Pallora.Game.Screens.Painting.Bucket;

public sealed class BucketTool : BaseUIComponent
{
    public ScaleButton btn = null!;

    /// <summary>Told of a tap, with whether the bucket is full.</summary>
    public Action<bool>? btnHandler;

    int m_limit, m_count;

    public bool IsUsing { get; set; }

    /// <summary>
    /// Tests for equality, not for at least: with a limit of 5, a count of 5 is full but 6 is not.
    /// Until either is set both are 0, which counts as full.
    /// </summary>
    public bool IsFull => !IsUsing && m_count == m_limit;

    public int Count => m_count;

    public static BucketTool Build(Place place)
    {
        var tool = new BucketTool();
        var face = Ui.Shape("Bucket", Theme.Surface, Image.Round, Place.Center(Theme.RoundButtonSize, Theme.RoundButtonSize),
            Ui.Outline(Image.Round), Ui.Icon("bucket", colour: Theme.Accent));
        tool.btn = Ui.Pressable(face);
        // Handler and fullness are read at the tap, so btnHandler may be assigned after Build.
        tool.btn.Clicked += () => tool.btnHandler?.Invoke(tool.IsFull);
        return Ui.Group("BucketTool", place, face.Owner).With(tool).Get<BucketTool>()!;
    }

    public void SetCount(int count) => m_count = count;

    public void SetLimit(int limit) => m_limit = limit;

    public void SetUseCount(int useCount) { }

    /// <summary>
    /// Nothing clamps the sum, so it can pass the limit or drop below zero.
    /// </summary>
    public void AddCount(int delta) => m_count += delta;

    public void Refresh() { }

    /// <summary>
    /// Leaves the count alone while in use; otherwise 2 of 5 becomes 5.
    /// </summary>
    public void AddToFull() => m_count = IsUsing ? m_count : m_limit;

    public void SetTextBgZeduv(bool normal) { }

    public void SetIcon(bool isSuper) { }

    public void SetScale(float s) => Owner.Scale = new Vector2(s);

    public void PlayScaleAnimation(float s) => Owner.Scale = new Vector2(s);

    public void PlayTipAnimation() { }

    public void KillAllAnimation() { }
}
