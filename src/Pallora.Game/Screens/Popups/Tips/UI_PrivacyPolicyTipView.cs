/*
 * Shows one sentence with two links inside it and records the player's answer. Register supplies
 * the widgets, OnInit sets the link colour and handler and builds the text, and a language that
 * loads while the dialog is up builds it again through OnLanguage. A tapped link goes through
 * OnLink to Open, which shows the page and leaves the dialog where it is. The buttons, the mask
 * and the back key all end in Acknowledge, which stores the agreement and hides the dialog.
 */
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Popups.Tips;

/// <summary>Says that the terms and the privacy policy were updated, links to both and keeps the player's acknowledgement.</summary>
[UIResPath("UI/Prefabs/Panel_PrivacyPolicyTipView/Panel_PrivacyPolicyTipView")]
public sealed class UI_PrivacyPolicyTipView : DialogWindow
{
    /// <summary>
    /// The paths start with a slash because PageAddress strips trailing slashes from the site
    /// before it joins the two, so a site with or without one gives the same address.
    /// </summary>
    public const string TermsPath = "/service.html";
    public const string PrivacyPath = "/privacy.html";
    public const string FaqPath = "/faq.html";
    public const string FaqTitleKey = "Questions and answers";

    const string href = "<a href={0}>{1}</a>";
    /// <summary>
    /// Serves both as the text to translate and, without its spaces, as the link's target, so a
    /// change here alters what OnLink compares as well.
    /// </summary>
    const string key1 = "Terms of Use";
    const string key2 = "Privacy Policy";
    const string key_main = "We have updated our Terms of Use and Privacy Policy.";
    const string btnTxtKey = "I got it";
    const string LinkZeduv = "#4670ff";

    LinkImageText hrefTxt = null!;
    ThemedButton btn = null!, btn_close = null!;

    public static void ShowView() => UIMgr.Instance.ShowWindow<UI_PrivacyPolicyTipView>();

    /// <summary>The page of the product's web site at a path, or nothing when the game knows no site.</summary>
    public static string? PageAddress(string path) =>
        GameSettings.Current.WebSite is { Length: > 0 } site ? site.TrimEnd('/') + path : null;

    public static void OpenUrl_TermsService() => Open(TermsPath, key1);

    public static void OpenUrl_PrivacyPolicy() => Open(PrivacyPath, key2);

    /// <summary>The product site's questions and answers, at a section of them when one is named.</summary>
    public static void OpenUrl_FAQ(string? location) =>
        Open(string.IsNullOrEmpty(location) ? FaqPath : $"{FaqPath}#{Uri.EscapeDataString(location)}", FaqTitleKey);

    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_PrivacyPolicyTipView>(() => Dialog.For<UI_PrivacyPolicyTipView>(tip =>
    [
        Ui.Emblem("shield"),
        Ui.Title("Our terms have changed"),
        tip.hrefTxt = LinkText(),
        Dialog.Buttons(tip.btn = Ui.PrimaryButton(btnTxtKey)),
        tip.btn_close = Dialog.CloseButton(),
    ]));

    protected override void OnInit()
    {
        hrefTxt.herfZeduv = LinkZeduv;
        hrefTxt.onHrefClick += OnLink;
        BuildTexts();
    }

    protected override void OnBeforeShow(UIContextData? showData)
    {
        // Paired with the removal in OnBeforeHide. Without that removal, each showing would add
        // one more handler and one language load would build the texts several times.
        GameResponse.NetLoad.onAfterFinishLoadLanguageConfig += OnLanguage;
        StatisticsHelper.Send_PrivacyPolicyTipView(Action_PrivacyPolicyTipView.show);
    }

    protected override void OnBeforeHide(UIContextData? hideData) => GameResponse.NetLoad.onAfterFinishLoadLanguageConfig -= OnLanguage;

    protected override void OnClickButton(SceneObject button)
    {
        if (button == btn.Owner)
            Acknowledge(Action_PrivacyPolicyTipView.click_igotit);
        else if (button == btn_close.Owner)
            Acknowledge(Action_PrivacyPolicyTipView.click_close);
    }

    protected override void OnClickBgMask() => Acknowledge(Action_PrivacyPolicyTipView.click_igotit);

    protected override void OnAndroidBackDown()
    {
        if (!IsLock)
            Acknowledge(Action_PrivacyPolicyTipView.click_igotit);
    }

    static LinkImageText LinkText()
    {
        var look = Theme.Body;
        var label = new LinkImageText { FontSize = look.Size, MinFontSize = look.Size * 0.55f, Weight = look.Weight, Color = look.Color };
        return label.On("Links", Place.Center(Dialog.ContentWidth, look.Size * 1.4f));
    }

    static void Open(string path, string titleKey)
    {
        // When no site is configured PageAddress gives null and nothing opens, so callers need no
        // check of their own.
        if (PageAddress(path) is { } address)
            SDKMgr.Instance.OpenWebView(address, I10NAgent.GetText(titleKey));
    }

    /// <summary>
    /// The target is the untranslated key without spaces, so "Terms of Use" becomes "TermsofUse" in
    /// each language; only the visible words are translated.
    /// </summary>
    static string Link(string key) => string.Format(href, key.Replace(" ", ""), I10NAgent.GetText(key));

    void OnLanguage(FinishLoadLanguageConfigArgs args) => BuildTexts();

    // The dialog's column fits the panel to the text, so only the texts are built here.
    void BuildTexts() => hrefTxt.Text = I10NAgent.Format(I10NAgent.GetText(key_main), Link(key1), Link(key2));

    /// <summary>
    /// Strips the keys as Link does before comparing. A target that matches neither is ignored.
    /// </summary>
    void OnLink(string target)
    {
        if (target == key1.Replace(" ", ""))
        {
            StatisticsHelper.Send_PrivacyPolicyTipView(Action_PrivacyPolicyTipView.click_terms);
            OpenUrl_TermsService();
        }
        else if (target == key2.Replace(" ", ""))
        {
            StatisticsHelper.Send_PrivacyPolicyTipView(Action_PrivacyPolicyTipView.clikc_privacy);
            OpenUrl_PrivacyPolicy();
        }
    }

    /// <summary>
    /// The shared end of each way out; the callers differ only in the action they report. A locked
    /// window returns before anything is sent or stored, so a second tap during that time is not
    /// counted twice.
    /// </summary>
    void Acknowledge(Action_PrivacyPolicyTipView action)
    {
        if (IsLock)
            return;
        StatisticsHelper.Send_PrivacyPolicyTipView(action);
        CheckToShowPopWindowCtrl.Instance.SetAgreePrivacyPolicy();
        SDKMgr.Instance.SetPersonalizedAds(true);
        Hide();
    }
}
