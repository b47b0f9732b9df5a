// PENDING: analytics values
namespace Pallora.Game.Pending;

public enum Action_ImageFunnel
{
    enter, start, click, finish, share_picture = 6, save_picture, quit, unfinish, like, share_video, save_video, preview,
    share_animation = 15, save_animation,
}
