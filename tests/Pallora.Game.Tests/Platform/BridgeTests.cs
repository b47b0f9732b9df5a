/*
 * Runs the bridge to the native SDK in both directions against a scripted layer. Replies go in as
 * a name and a text, and the listeners attached by ListenToAll turn what comes out into short
 * strings to compare with a table. Outgoing calls are compared with the layer's log, which shows
 * how arguments are encoded and which calls are held back.
 */
namespace Pallora.Tests.Platform;

public class BridgeTests
{
    const string Revenue =
        """{"adunit_format":"BANNER","currency":"USD","publisher_revenue":"0.25","netWorkName":"n","adType":3}""";

    /// <summary>
    /// Each row is a reply, its text and what must be heard, with null for silence. The codes are
    /// not uniform: an empty text fails a shared video but succeeds for a shared picture, and
    /// restricted access is 2 for a photo but 1 for a film. Just "1" makes a video result true, so
    /// "true" does not. Progress that is no number, NaN included, is dropped.
    /// </summary>
    static readonly (string Reply, string Text, string? Heard)[] Replies =
    [
        ("OnCreateVideoResult", "1", "video True"), ("OnCreateVideoResult", "true", "video False"),
        ("OnCreateVideoProgress", "0.5", "progress 0.5"), ("OnCreateVideoProgress", "half", null),
        ("OnCreateVideoProgress", "NaN", null),
        ("OnShareVideoResult", "1", "shareVideo Success"), ("OnShareVideoResult", "2", "shareVideo Cancel"),
        ("OnShareVideoResult", "", "shareVideo Failed"),
        ("OnSharePictureResult", "0", "sharePicture Failed"), ("OnSharePictureResult", "2", "sharePicture Cancel"),
        ("OnSharePictureResult", "", "sharePicture Success"),
        ("OnSaveToPhotoAlbumResultMessage", "0", "photo Success"),
        ("OnSaveToPhotoAlbumResultMessage", "2", "photo Failed_AccessRestrict"),
        ("OnSaveToPhotoAlbumResultMessage", "ok", "photo Failed_Unknow"),
        ("OnSaveVideoToAlbumResultMessage", "", "film Success"),
        ("OnSaveVideoToAlbumResultMessage", "1", "film Failed_AccessRestrict"),
        ("OnSaveVideoToAlbumResultMessage", "2", "film Failed"), ("OnSaveVideoToAlbumResultMessage", "3", null),
        ("OnADRevenueMsg", Revenue, "revenue BANNER 0.25 USD 3"), ("OnADRevenueMsg", "", null), ("OnADRevenueMsg", "{}", null),
        ("OnADRevenueMsg", "[", null),
        ("OnApplyPermission", "Success", "permission True"), ("OnApplyPermission", "no", "permission False"),
        ("OnApplyPermission", "", null),
        ("OnLogin", "{}", "login {}"), ("OnAdjustReceive", "x", "campaign x"), ("DisplayAdFailed", "", "ad failed"),
        ("OnRewaredVideoCompleted", "", "reward ready"), ("onVideoComplete", "", "reward done"),
        ("onVideoFailed", "", "reward failed"),
        ("OnApplicationReceiveMemoryWarning", "", "memory low"), ("OnApplicationReceiveTrimMemory", "80", "trim 0"),
        ("OnSomethingElse", "1", null),
    ];

    /// <summary>
    /// Sharing, permission and login hand over their callback with a request, so those requests are
    /// made here before any reply. The callback outlives its first answer: one ShareVideo call
    /// serves three rows of the table.
    /// </summary>
    static void ListenToAll(SDKMgr bridge, Action<string> hear)
    {
        bridge.CreateVideoResultCallback += result => hear($"video {result}");
        bridge.CreateVideoProgressCallback += progress => hear($"progress {progress}");
        bridge.onSaveToPhotoAlbumResult += result => hear($"photo {result}");
        bridge.onSaveVideoToAlbumResult += result => hear($"film {result}");
        bridge.onADRevenue += ad => hear($"revenue {ad.adFormat} {ad.revenue} {ad.currency} {ad.adType}");
        bridge.VideoReady += () => hear("reward ready");
        bridge.PlayVideoComplete += () => hear("reward done");
        bridge.onApplicationReceiveMemoryWarning += () => hear("memory low");
        bridge.onApplicationReceiveTrimMemory += level => hear($"trim {level}");
        SDKMgr.OnCampaignReceive += text => hear($"campaign {text}");
        SDKMgr.onDisplayAdFailed += () => hear("ad failed");
        bridge.VideoPlayFailed(() => hear("reward failed"));
        bridge.ShareVideo("a.mp4", result => hear($"shareVideo {result}"));
        bridge.SharePicture("a.png", result => hear($"sharePicture {result}"));
        // The second request takes this one's place. Were both kept, a permission reply would be
        // heard twice and the row would fail.
        bridge.ApplyPermission(PermissionType.Storage, _ => hear("a request that was replaced"));
        bridge.ApplyPermission(PermissionType.Storage, isGranted => hear($"permission {isGranted}"));
        bridge.Login(LoginPlatform.Google, text => hear($"login {text}"));
    }

    [Fact]
    public void Every_reply_is_parsed_in_the_next_frame() => GameStage.Play(game =>
    {
        var (native, heard) = (new ScriptedLayer(), new List<string>());
        // The layer has to be installed before the instance is fetched and listened to.
        SDKMgr.Install(native);
        ListenToAll(SDKMgr.Instance, heard.Add);
        // Broken JSON such as the lone bracket is logged under this text and not thrown.
        // Announcing it keeps the expected error from counting against the stage.
        game.ExpectError("OnADRevenueMsg(): Parse Error");
        Assert.All(Replies, row =>
        {
            heard.Clear();
            native.Reply(row.Reply, row.Text);
            // Nothing may be heard inside the native call itself; delivery waits for the next
            // frame. SingleOrDefault below also fails the row if a reply is heard more than once.
            Assert.Empty(heard);
            game.Step();
            Assert.Equal(row.Heard, heard.SingleOrDefault());
        });
    });

    [Fact]
    public void Calls_are_encoded_cached_and_never_throw() => GameStage.Play(game =>
    {
        var native = new ScriptedLayer();
        SDKMgr.Install(native);
        var bridge = SDKMgr.Instance;
        // Both tablet questions are evaluated, as each answers false, yet the log holds a single
        // IsTablet: the answer is cached. The two app types do not appear in the log at all.
        Assert.False(bridge.IsTablet() || bridge.IsTablet() || bridge.IsInstallApp((AppType)25)
            || bridge.IsInstallApp((AppType)(-1)));
        // Asked before and after initialisation, but the log shows one SetWallPaper, behind
        // InitGameSDK. The byte 1 travels as Base64, AQ==.
        bridge.SetWallPaper([1]);
        bridge.InitSDKManager(new SDKInitInfo { GroupId = 3, IsInitAD = true });
        bridge.SetWallPaper([1]);
        bridge.ShowOrHideBannerAD(true, SDKTargetLayout.ADPOS_BOTTOM_RIGHT);
        bridge.ShowInterstitialAD(null, 5, 6);
        // An event without fields is not passed on, and the second StartAdLogic is swallowed, so
        // neither adds to the log.
        bridge.SendEvent("empty", new Dictionary<string, object>(), EventPlatform.All);
        bridge.StartAdLogic();
        bridge.StartAdLogic();
        Assert.Equal(
            ["IsTablet()", """InitGameSDK({"GroupId":3,"IsInitAD":true})""", "CheckStoragePermission()", "SetWallPaper(AQ==)",
                "ShowBottomADBannar(bottom_right)", "ShowInterstitialAD(,0,0)", "StartAdLogic()"],
            native.Calls.Select(call => $"{call.Method}({string.Join(',', call.Arguments)})"));

        // Without a scripted answer the list is null, not empty. In "1,x,3" the unreadable middle
        // part is skipped and the others keep their order.
        Assert.Null(bridge.GetVideoAdsReadyInfo());
        native.Answer("GetRewardVideoReadyInfo", "1,x,3");
        Assert.Equal([1, 3], bridge.GetVideoAdsReadyInfo());

        game.ExpectError("method = GetEnterType, caused: broken");
        // An exception in the native layer is logged with the method's name, and the caller gets 0
        // in its place.
        native.On("GetEnterType", _ => throw new InvalidOperationException("broken"));
        Assert.Equal(0, bridge.GetEnterType());

        bridge.Owner.DestroyNow();
        // A destroyed bridge is not created again on access, so callers must be ready for null.
        Assert.Null(SDKMgr.Instance);
    });
}
