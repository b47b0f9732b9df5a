namespace Pallora.Game.Screens.Painting.Detail;

/// <summary>The choice of a photo, a video or an animation, shown above the save or share button.</summary>
public sealed class ShareTipPanel : BaseUIComponent
{
    internal ThemedButton btn_photo = null!, btn_video = null!, btn_animation = null!;
    internal HitArea outside = null!;
    internal SceneObject bubble = null!;

    /// <summary>Photo (0), video (1) or animation (2).</summary>
    public Action<int>? onChoose { get; set; }

    public void ShowAbove(Vector2 worldPos, bool offersAnimation)
    {
        const float WithTwo = 316, WithThree = 444;
        btn_animation.Owner.Active = offersAnimation;
        bubble.Size = bubble.Size with { Y = offersAnimation ? WithThree : WithTwo };
        Show();
        bubble.Position = bubble.Position with { X = worldPos.X };
    }

    protected override void OnInit()
    {
        btn_photo.Clicked += () => Choose(0);
        btn_video.Clicked += () => Choose(1);
        btn_animation.Clicked += () => Choose(2);
        outside.Owner.Add<Button>().Clicked += Hide;
        Owner.Active = false;
    }

    void Choose(int choice)
    {
        Hide();
        onChoose?.Invoke(choice);
    }
}
