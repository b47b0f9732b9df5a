// PENDING: analytics values
namespace Pallora.Game.Pending;

public enum Action_ImageFunnel
{
    click = 2,
    share_picture = 6,
    /// <summary>
    /// Counts on from 6, so save_picture is 7 and preview 13; 14 stays unused.
    /// </summary>
    save_picture,
    quit,
    unfinish,
    like,
    share_video,
    save_video,
    preview,
    share_animation = 15,
    save_animation,
}
