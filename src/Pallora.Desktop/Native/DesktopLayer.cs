/*
 * Serves calls that arrive as a method name with loose arguments. Call first lets Act carry the
 * method out as an action; if Act declines, Answer looks up a value for it. The outcome of an
 * action comes back through Replied as a reply name and a text, sometimes before Call returns and
 * sometimes later from a worker thread. The album, the opener, the video encoder, the profile and
 * the analytics file do the work, and this class translates between them and the names and codes
 * of the replies.
 */
using System.Globalization;

namespace Pallora.Desktop.Native;

/// <summary>
/// The native layer of the desktop. What a desktop does not have (adverts, vibration, wallpaper, notifications, a store) is left
/// unanswered, which the bridge reads as no.
/// </summary>
public sealed class DesktopLayer : INativeLayer
{
    const int OrdinaryLaunch = 1;
    /// <summary>
    /// A dp is one pixel at 160 dpi, so on a 240 dpi screen 10 dp become 10 * 240 / 160 = 15
    /// pixels.
    /// </summary>
    const float DpiOfOneDp = 160;

    /// <summary>
    /// Constructing this reads the profile from disk, or tries to write a first one when there is
    /// none.
    /// </summary>
    readonly Identity identity = new(Path.Combine(App.DataFolder, "identity.json"));
    readonly AnalyticsFile analytics = new(Path.Combine(App.DataFolder, "Logs", "analytics.jsonl"));
    readonly IOpener opener;
    readonly Album album;
    readonly VideoEncoder videos;

    public DesktopLayer(IOpener opener, Album album, VideoEncoder? videos = null)
    {
        (this.opener, this.album, this.videos) = (opener, album, videos ?? new VideoEncoder());
        // The encoder raises its progress on its worker, so the reply goes out on that thread. The
        // invariant culture keeps the decimal separator a point, whatever the user's locale.
        this.videos.Progressed += progress => Reply("OnCreateVideoProgress", progress.ToString(CultureInfo.InvariantCulture));
        this.videos.Finished += made => Reply("OnCreateVideoResult", made ? "1" : "0");
    }

    /// <summary>
    /// Carries the reply's name, then its text. Handlers run on whichever thread the outcome was
    /// found, so they must not assume the main one.
    /// </summary>
    public event Action<string, string>? Replied;

    /// <summary>Readies on a worker what making a layer needs first, which is slow the first time.</summary>
    public static void PrepareAside() => System.Threading.Tasks.Task.Run(Identity.Prepare);

    /// <summary>
    /// Null means that an action was carried out, that the method is unknown, or that its arguments
    /// did not fit; the caller cannot tell these apart.
    /// </summary>
    public object? Call(string method, params object[] arguments) => Act(method, arguments) ? null : Answer(method, arguments);

    static bool WriteFile(string path, byte[] bytes) => Disk.Try($"Writing {path}", () => App.Files.Replace(path, bytes));

    /// <summary>
    /// A case needs the right name and, where a list is given, the exact number and types of
    /// arguments. Anything else falls through to null.
    /// </summary>
    object? Answer(string method, object[] arguments) => (method, arguments) switch
    {
        ("GetAppVersion", _) => Product.Version,
        ("GetOSVersion", _) => SystemInfo.OperatingSystemName,
        ("GetPackageName", _) => GameSettings.Current.PackageName,
        ("GetEnterType", _) => OrdinaryLaunch,
        ("GetFreeStorageSpace", _) => new DriveInfo(App.DataFolder).AvailableFreeSpace,
        ("GetDeviceTotalBytes", _) => new DriveInfo(App.DataFolder).TotalSize,
        ("GetFreeMemorySpace", _) => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes - GC.GetGCMemoryInfo().MemoryLoadBytes,
        ("GetPXByDP", [int dp]) => (int)MathF.Round(dp * Screen.Dpi / DpiOfOneDp),
        ("CheckStoragePermission", _) => true,
        ("GetUserId" or "GetIdentify" or "GetAndroidID", _) => identity.InstallId,
        ("GetGAID", _) => Guid.Empty.ToString(),
        ("GetPlayerInfo", _) => identity.Player,
        ("WriteFile", [string base64, string path]) => WriteFile(path, Convert.FromBase64String(base64)),
        _ => null,
    };

    // PERF: the game polls the layer every few seconds; a statement rather than lambdas lets a call that is not an action
    // pass without allocating.
    /// <summary>Carries out a method that is an action; false for any other.</summary>
    bool Act(string method, object[] arguments)
    {
        // The patterns check the arguments as well as the name. A known action with the wrong
        // arguments, or an address that IsWebAddress turns down, reaches the default and is then
        // passed to Answer, which has no case for it.
        switch (method, arguments)
        {
            case ("ForceExit", _):
                App.Exit();
                break;
            case ("ApplyPermission", _):
                Reply("OnApplyPermission", "Success");
                break;
            case ("SavePicture", [byte[] image]):
                // The codes differ from reply to reply: here "0" is success and "1" failure, while
                // sharing and video making use "1" for success.
                Reply("OnSaveToPhotoAlbumResultMessage", album.AddPicture(image) is null ? "1" : "0");
                break;
            case ("SaveVideo", [string file]):
                // Empty text means that the video was saved, "2" that it was not.
                Reply("OnSaveVideoToAlbumResultMessage", album.CopyVideo(file) is null ? "2" : "");
                break;
            case ("shareImage", [string file]):
                Share(album.CopyPicture(file), "OnSharePictureResult");
                break;
            case ("shareVideo", [string file]):
                Share(album.CopyVideo(file), "OnShareVideoResult");
                break;
            case ("GenerateVideoEngine", [string frames, string video, int fps, string options]):
                // Returns before the video is made; progress and result follow through the
                // handlers set in the constructor.
                videos.Start(frames, video, fps, options);
                break;
            case ("stopRecord", _):
                videos.Cancel();
                break;
            case ("ShowSystemMsgWindow", [string title, string content]):
                MessageBox.Show(title, content);
                break;
            case ("OpenUrl" or "OpenWebView", [string url, ..]) when SDKMgr.IsWebAddress(url):
                Open(url, shown: url);
                break;
            case ("SendAndroidEMail", [string to, string subject, string body]):
                WriteMail(to, subject, body);
                break;
            case ("SendEvent", [string name, string fields, _]):
                analytics.AddEvent(name, fields);
                break;
            case ("SendUserAttribute", [string name, string value, int type]):
                analytics.AddProperty(name, value, (SDKPropertyType)type);
                break;
            case ("Login", _):
                SignIn();
                break;
            case ("Logout", _):
                identity.SignOut();
                break;
            default:
                return false;
        }
        return true;
    }

    void Reply(string name, string text) => Replied?.Invoke(name, text);

    /// <summary>
    /// Sharing here means saving a copy in the album and showing that copy in the file manager. The
    /// reply is "1" only when both worked; when the copy fails, nothing is opened.
    /// </summary>
    void Share(string? copy, string reply)
    {
        if (copy is null)
            Reply(reply, "0");
        else
            WhenDone(opener.Reveal(copy), shown => Reply(reply, shown ? "1" : "0"));
    }

    /// <summary>Hears whether an opener took its task, on the thread that it ends on.</summary>
    static void WhenDone(System.Threading.Tasks.Task<bool> opening, Action<bool> then) =>
        opening.ContinueWith(
            done => then(done.IsCompletedSuccessfully && done.Result), CancellationToken.None,
            System.Threading.Tasks.TaskContinuationOptions.ExecuteSynchronously, System.Threading.Tasks.TaskScheduler.Default);

    void SignIn()
    {
        // Keeping the profile can fail, and a signed-out player then stays signed out. Player is
        // read afterwards, so the reply is empty in that case.
        identity.SignIn();
        Reply("OnLogin", identity.Player);
    }

    void WriteMail(string to, string subject, string body)
    {
        // Escaping turns "@" into "%40", which is put back so that the address keeps its usual
        // form. Other reserved characters stay escaped, so a "&" or "?" in a field cannot start a
        // new part of the address.
        var recipient = Uri.EscapeDataString(to).Replace("%40", "@");
        Open($"mailto:{recipient}?subject={Uri.EscapeDataString(subject)}&body={Uri.EscapeDataString(body)}", shown: to);
    }

    /// <summary>
    /// Serves as the key for looking up the localized title of the message.
    /// </summary>
    public const string OpenFailedKey = "Nothing on this computer could open it";

    /// <summary>With no program to open an address, the player hears so, and at least gets to read it.</summary>
    void Open(string address, string shown) => WhenDone(opener.Open(address), opened =>
    {
        // The answer may arrive on a worker thread, so the message is posted rather than shown
        // from here.
        if (!opened)
            App.Post(() => MessageBox.Show(DataHelper.GetLocalizationText(OpenFailedKey), shown));
    });
}
