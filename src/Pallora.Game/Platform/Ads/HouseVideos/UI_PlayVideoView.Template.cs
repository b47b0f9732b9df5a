/*
 * Registers the window's builder and creates the scene objects that the rest of the class drives
 * through its fields. The module initializer runs before other code of the assembly, so the type
 * is registered by the time ShowView asks for it.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Platform.Ads.HouseVideos;

public sealed partial class UI_PlayVideoView
{
    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_PlayVideoView>(Build);

    static SceneObject Build() => Ui.Window<UI_PlayVideoView>(view =>
    {
        // Made first because the content below takes its Owner as a child, so hiding the content
        // hides the video too. The size is only a start; OnPrepared fits it to the real video.
        view.video = new RawImage().On("Video", Place.Center(1080, 1920));
        view.btn_content = Ui.Pressable(Ui.Shape("Content", Color.Black, 0, Place.Fill, view.video.Owner));
        view.content = view.btn_content.Owner;
        view.lb_countdown = Ui.Caption().Tinted(Color.White);
        view.countdown = Ui.Shape("Countdown", Color.Black.WithAlpha(0.5f), Image.Round, Place.TopRight(320, 96, Theme.Margin, Theme.Margin),
            view.lb_countdown.At(Place.Fill)).Owner;
        view.btn_close = Ui.RoundButton("close");
        view.btn_close.Owner.At(Place.TopRight(Theme.RoundButtonSize, Theme.RoundButtonSize, Theme.Margin, Theme.Margin));
        view.detail = Ui.Emblem("video").Named("Detail").Owner.At(Place.Bottom(184, 184, 200));
        view.loading = Ui.Group("Loading", Place.Fill, Ui.Spinner().Owner);
        return [Ui.Shape("Screen", Color.Black, 0, Place.Fill).Owner, view.content, view.detail, view.countdown, view.btn_close.Owner, view.loading];
    });
}
