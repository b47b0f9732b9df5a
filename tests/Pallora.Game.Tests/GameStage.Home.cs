using Pallora.Server;

namespace Pallora.Tests;

public sealed partial class GameStage
{
    /// <summary>
    /// Loads the player's data and the catalogue as start-up does, with the content server in this process unless the stage is
    /// offline, and shows the home window.
    /// </summary>
    public GameMainWindow OpenHome()
    {
        if (App.IsOnline && GameSettings.Current.ContentHost.Length == 0)
        {
            var options = new ServerOptions { DataDirectory = Path.Combine(App.DataFolder, "Server"), Clock = Time.Clock };
            var server = ContentServer.StartAsync(options).GetAwaiter().GetResult();
            App.Exiting += server.Dispose;
            GameSettings.Current = new GameSettings { ContentHost = server.Address };
        }
        _ = Native;
        StartUi();
        DataDecodeAgent.Instance.Init();
        NetDataMgr.Instance.Init();
        LoadSaves();
        NetDataMgr.Instance.LoadData();
        Until(() => NetDataMgr.Instance.isDone);
        UIMgr.Instance.ShowWindow<GameMainWindow>();
        return Window<GameMainWindow>();
    }

    /// <summary>The thumbnails in view on the gallery's class page in view.</summary>
    public List<GalleryNormalPictureItem> GalleryThumbnails() =>
        [.. Scene.FindAll<GalleryNormalPictureItem>().Where(item => item.IsRunning && item.Owner.GetInParents<GallerySinglePicList>() is { isMain: true })];

    /// <summary>Waits until the class page in view shows its thumbnails, and gives their names.</summary>
    public List<string> UntilGalleryShowsPictures()
    {
        Until(() => GalleryThumbnails().Count(item => item.rawImage.Texture is not null) >= 4, what: "the gallery's thumbnails");
        return [.. GalleryThumbnails().Select(item => item.picName!)];
    }

    /// <summary>Presses, holds still for a while, drags and lets go, as when a tile is lifted and moved.</summary>
    public void HoldAndDrag(Vector2 from, Vector2 to, double holdSeconds, int frames = 30)
    {
        InputQueue.Press(Touch.MouseId, from);
        Step();
        Pass(holdSeconds);
        for (var frame = 1; frame <= frames; frame++)
        {
            InputQueue.Move(Touch.MouseId, Vector2.Lerp(from, to, (float)frame / frames));
            Step();
        }
        Step(10);
        InputQueue.Release(Touch.MouseId, to);
        Step();
    }

    /// <summary>Holds a thumbnail until its overlay opens, and taps one of the overlay's buttons.</summary>
    public void LongPressAndTap(GalleryNormalPictureItem item, string button)
    {
        Pass(DataHelper.globalClickCD);
        Hold(PointOn(item.Owner), 0.8);
        Until(() => item.longPressMaskComp!.isShown, what: "the long-press overlay");
        Tap(item.longPressMaskComp!.Owner.Find($"Actions/{button}")!);
    }

    /// <summary>The class bar's classes, in order.</summary>
    public List<string> ClassBarNames() =>
        [.. NewGalleryWindow.m_instance!.NavigationBar.Items.Where(item => item.Owner.Active).Select(item => item.m_className)];
}
