/*
 * Builds the settings window's scene and fills the fields that the rest of the class works with.
 * Register hands Build to the UI registry; Build makes the rows, groups them in sections and puts
 * these in a scrolling column under a fixed header. Behaviour is attached elsewhere: OnInit wires
 * the switches and the highlight row, and OnClickButton recognises the links, so a new row needs a
 * place in one of them.
 */
using Source_Login = Pallora.Game.Platform.Analytics.StatisticsHelper.Source_Login;
using System.Runtime.CompilerServices;

namespace Pallora.Game.Screens.Popups.Settings;

public sealed partial class UI_GameSetting
{
    /// <summary>
    /// Runs when the module is initialised, so the window is registered without an explicit call.
    /// </summary>
    [ModuleInitializer]
    internal static void Register() => Ui.Register<UI_GameSetting>(Build);

    static SceneObject Build() => Ui.Window<UI_GameSetting>(window =>
    {
        window.accountInfo = AccountInfoComponent.Create(Source_Login.setting);
        var painting = Ui.Section(
            (window.item_AutoSwitch = PaintSettingItem.Create<PaintSettingItem>("skip", "Move on to the next colour")).Owner,
            (window.item_ColoredLine = PaintSettingItem.Create<PaintSettingItem>("drop", "Coloured outlines")).Owner,
            (window.item_FillAnimation = PaintSettingItem.Create<PaintSettingItem>("sparkle", "Fill animation")).Owner,
            (window.item_Vibrate = PaintSettingItem.Create<PaintSettingItem>("vibrate", "Vibration")).Owner,
            (window.highLightSetItem = HighLightSetItem.Create()).Owner);
        // The first row is worded as showing while the stored switch hides, so OnBeforeShow and
        // OnShowColored invert between the two.
        var gallery = Ui.Section(
            (window.item_HideColored = PaintSettingItem.Create<PaintSettingItem>("eye", "Show finished pictures")).Owner,
            (window.item_ChildMode = PaintSettingItem.Create<ExtendedSettingItem>("smile", "Child mode")
                .WithTip("Shows only pictures that suit children.")).Owner);
        var storage = Ui.Section(
            (window.blockedPicture = Ui.SettingsRow("block", "Blocked pictures")).Owner,
            (window.clearCache = Ui.SettingsRow("trash", "Clear cache")).Owner);
        var about = Ui.Section(
            (window.contribution = Ui.SettingsRow("palette", "Share your art")).Owner,
            (window.contactUs = Ui.SettingsRow("mail", "Contact us")).Owner,
            (window.m_faqBtn = Ui.SettingsRow("help", "Questions and answers")).Owner,
            (window.privacyPolicy = Ui.SettingsRow("shield", "Privacy Policy")).Owner,
            (window.termsService = Ui.SettingsRow("document", "Terms of Use")).Owner,
            (window.btn_gdpr = Ui.SettingsRow("shield", "Privacy choices")).Owner);
        // RefreshLinks sets the dividers of the sections in this list only, so a new section whose
        // rows can be hidden belongs here too.
        window.switchRoots = [painting.Owner, gallery.Owner, storage.Owner, about.Owner];
        var content = Ui.Column(
            window.accountInfo.Owner,
            Heading("Painting"), painting.Owner,
            Heading("Gallery"), gallery.Owner,
            Heading("Storage"), storage.Owner,
            Heading("About"), about.Owner,
            window.appVersionText = Ui.Caption(),
            Ui.Space(Theme.Margin));
        window.scrollView = Ui.Scroll(content);
        window.closeBtn = Ui.RoundButton("back");
        window.topPanel = Ui.Header(Ui.PageTitle("Settings"), window.closeBtn.Owner);
        // The inset leaves the header's height free at the top, so the list scrolls below the
        // header and not under it.
        window.contentPanel = Ui.Page(window.topPanel, window.scrollView.Owner.At(Place.Inset(new Edges(Top: Theme.HeaderHeight)))).Owner;
        return [window.contentPanel];
    });

    static SceneObject Heading(string key) => Ui.Caption(key).Aligned(Align.BottomLeft).Owner;
}
