/*
 * Makes one round button carry both hearts: its own icon serves as the unliked picture, and a
 * filled heart, hidden at first, is placed on the same face.
 */
namespace Pallora.Game.Screens.Painting.Finish;

public sealed partial class ClickLikeRoot
{
    /// <summary>Builds the toggle as a round button with its caption, not liked.</summary>
    public static ClickLikeRoot Build()
    {
        var like = new ClickLikeRoot();
        var button = Ui.RoundButton("heart", LikeKey);
        like.btn = button;
        like.lb_des = button.Label!;
        like.go_disLike = button.Icon!.Owner;
        like.go_like = Ui.Icon("heart-filled", colour: Theme.New).Owner.Named("Liked").Hidden();
        like.go_like.SetParent(button.Face.Owner);
        return button.Owner.Named("Like").With(like).Get<ClickLikeRoot>()!;
    }
}
