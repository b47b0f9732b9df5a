/*
 * Shows the gains in hints and tokens, and on claiming hides itself and has the props panel
 * animate them. ShowSingle and ShowMulti pack the old and new counts into context data, whose name
 * tells OnBeforeShow which of two fields to fill. ShowRow turns those changes into visible rows,
 * and ClaimedCounts later reads the same fields for the flight. The window grants nothing itself:
 * it only displays counts that its caller supplies.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Popups.Rewards;

/// <summary>Tells the player how many hints and video tokens they were given; claiming flies the icons to their counters.</summary>
[UIResPath("UI/Prefabs/Store/RewardWindow")]
public sealed class RewardWindow : DialogWindow
{
    const string DefaultTitleKey = "Thank You!";

    SceneObject rect_hint = null!, rect_videoToken = null!;
    Label multTitleTxt = null!, lb_hintRewardText = null!, lb_videoRewardText = null!;
    ThemedButton m_btn = null!;
    /// <summary>
    /// The first selects which of m_singleData and m_itemList is current, as the other may still
    /// hold an earlier reward; the second lets one showing be claimed once.
    /// </summary>
    bool m_isSinglePropReward, m_claimed;
    PropChangeAniData? m_singleData;
    List<PropChangeAniData> m_itemList = [];
    string txtKey = DefaultTitleKey;

    public static RewardWindow? ShowSingle(bool isToken, int oldCount, int newCount, string titleKey) =>
        UIMgr.Instance.ShowWindow<RewardWindow>(new UIContextData("Single",
            new PropChangeAniData(isToken ? PropType.VideoToken : PropType.Hint, oldCount, newCount))
        { ["txtKey"] = titleKey });

    /// <summary>
    /// Both kinds are passed even when one did not change: with 3, 5, 2, 2 the rows read 2 and 0,
    /// and a claim flies only hints.
    /// </summary>
    public static RewardWindow? ShowMulti(int oldHintCount, int newHintCount, int oldVideoCount, int newVideoCount, string titleKey) =>
        UIMgr.Instance.ShowWindow<RewardWindow>(new UIContextData("Multi", new List<PropChangeAniData>
        {
            new(PropType.Hint, oldHintCount, newHintCount),
            new(PropType.VideoToken, oldVideoCount, newVideoCount),
        })
        { ["txtKey"] = titleKey });

    [ModuleInitializer]
    internal static void Register() => Ui.Register<RewardWindow>(() => Dialog.For<RewardWindow>(window =>
    [
        Ui.Emblem("gift"),
        window.multTitleTxt = Ui.Title(DefaultTitleKey),
        Ui.Centered(window.rect_hint = Amount("hint", out window.lb_hintRewardText), window.rect_videoToken = Amount("video", out window.lb_videoRewardText)),
        Dialog.Buttons(window.m_btn = Ui.PrimaryButton("Claim")),
    ]));

    /// <summary>The hint and token pairs (old, new) that a claim animates.</summary>
    public ((int Old, int New) Hint, (int Old, int New) Token) ClaimedCounts()
    {
        // A kind without a change keeps the equal pair (0, 0), which the claim then leaves out of
        // the animation.
        var (hint, token) = ((0, 0), (0, 0));
        IEnumerable<PropChangeAniData> changes = m_isSinglePropReward ? m_singleData is null ? [] : [m_singleData] : m_itemList;
        foreach (var change in changes)
        {
            if (change.type == PropType.Hint)
                hint = (change.count_old, change.count_new);
            else
                token = (change.count_old, change.count_new);
        }
        return (hint, token);
    }

    protected override void OnBeforeShow(UIContextData? showData)
    {
        if (showData?.data is null)
        {
            Debuger.LogError("Reward window data null");
            return;
        }
        // Reset for each showing with data; otherwise a window shown again after a claim would
        // ignore its button.
        m_claimed = false;
        m_isSinglePropReward = showData.name == "Single";
        if (m_isSinglePropReward)
            m_singleData = showData.data as PropChangeAniData;
        else
            m_itemList = showData.data as List<PropChangeAniData> ?? [];
        txtKey = showData["txtKey"] as string ?? DefaultTitleKey;
        // Both rows go off first, since ShowRow only switches rows on and one from an earlier
        // reward would remain.
        rect_hint.Active = rect_videoToken.Active = false;
        if (m_isSinglePropReward)
        {
            if (m_singleData is { } change)
                ShowRow(change);
        }
        else
        {
            multTitleTxt.SetLocalizationText(txtKey);
            m_itemList.ForEach(ShowRow);
        }
    }

    protected override void OnClickButton(SceneObject button)
    {
        if (button == m_btn.Owner)
            OnClickButton_calim();
    }

    // The back key also comes while the window is locked, and must not claim twice.
    protected override void OnAndroidBackDown()
    {
        if (!IsLock)
            OnClickButton_calim();
    }

    void OnClickButton_calim()
    {
        if (m_claimed)
            return;
        // Set before hiding, so that a second press or back key during the hiding finds the claim
        // already made.
        m_claimed = true;
        Hide();
        var (hint, token) = ClaimedCounts();
        // Without the panel the claim ends here: the window is hidden, but no icons fly and the
        // paint view is not asked to refresh.
        if (Panel_PropsInfoForAniView.ShowView() is not { } panel)
            return;
        var data = new MultPropChangeAniData
        {
            openMask = MaskType.black,
            delayTiem = 0,
            spaceTime = 0.1f,
            showProps = [PropAniViewType.video, PropAniViewType.hint],
            aniProps = [],
        };
        // Equal counts mean nothing was gained, so no flight is added: 3 to 5 flies, 0 to 0 does
        // not.
        if (hint.Old != hint.New)
            data.aniProps!.Add(new PropChangeAniData(PropType.Hint, hint.Old, hint.New));
        if (token.Old != token.New)
            data.aniProps!.Add(new PropChangeAniData(PropType.VideoToken, token.Old, token.New));
        // The callback asks the paint view to refresh its prop counts; with no paint view
        // listening, the null check makes it do nothing.
        panel.PlayContentShowAndMultPropOneIconAddMoveAni(data,
            () => UIBridge.onCallPaintViewRefreshPropCount?.Invoke(new CallPaintViewRefreshPropCountArgs()));
    }

    static SceneObject Amount(string icon, out Label amount)
    {
        amount = Ui.Text(Theme.Title).Aligned(Align.Left).At(Place.Right(150, 80));
        var disc = Ui.Shape("Icon", Theme.SoftAccent, Image.Round, Place.Left(120, 120), Ui.Icon(icon, 72, Theme.Accent));
        return Ui.Group(icon == "hint" ? "Hints" : "Tokens", Place.Center(300, 130), disc.Owner, amount.Owner);
    }

    void ShowRow(PropChangeAniData change)
    {
        var (row, label) = change.type switch
        {
            PropType.Hint => (rect_hint, lb_hintRewardText),
            PropType.VideoToken => (rect_videoToken, lb_videoRewardText),
            _ => (null, null),
        };
        if (row is null || label is null)
            return;
        row.Active = true;
        // The row shows the gain and not the new total: 3 to 5 reads 2.
        label.Text = $"{change.count_new - change.count_old}";
    }
}
