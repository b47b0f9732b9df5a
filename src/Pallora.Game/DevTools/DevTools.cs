/*
 * Install builds the options panel from the current options, wires its events, then reaches for
 * the debugger overlay and the native log receiver, adds the frame-rate label and has the test
 * strip shown once data initialisation finishes.
 */
namespace Pallora.Game.DevTools;

/// <summary>The developer's tools, which the game has only when started with them: F1 opens the options panel.</summary>
public static class DevTools
{
    public static OptionsPanel? Panel { get; private set; }

    public static void Install()
    {
        // A second call stops here, so nothing is subscribed or added twice.
        if (Panel is not null)
            return;
        var options = DevOptions.Current;
        options.Init();
        var panel = Panel = new OptionsPanel(options.Entries()) { TopBand = RuntimeDebugger.CountersBand };
        panel.VisibilityChanged += isVisible =>
        {
            if (isVisible)
                options.Refresh();
        };
        options.LanguageWindowWanted += () =>
        {
            UIMgr.Instance.ShowWindow<UI_LanguageTest>();
            panel.Show(false);
        };
        Gui.Add(panel);
        _ = RuntimeDebugger.Instance;
        _ = NativeLogMgr.Instance;
        Scene.Add(new SceneObject("[FPSKit]").With(new FPSKit())).Persist();
        GameResponse.Common.onDataInitFinish += _ => UI_Test.ShowView();
    }
}
