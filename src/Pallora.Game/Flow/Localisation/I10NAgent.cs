using System.Globalization;

namespace Pallora.Game.Flow.Localisation;

/// <summary>Shows the text of a key on the label of its object, and shows it anew when texts arrive from the server.</summary>
public class I10NAgent : Component
{
    public string textKey = "";

    /// <summary>Takes the label's text at the wake as the key.</summary>
    public bool useTextContentForKey;

    public bool doOnAwake;
    public UITextKit.TextStyle textStyle;
    public string? prefix = "", suffix = "";
    public object?[]? param;
    public Action? m_onStrChangeAct;

    Label? m_Label => field ??= Owner.Get<Label>();

    public static string GetText(string key) => DataHelper.GetLocalizationText(key);

    /// <summary>Fills in the placeholders. Texts can come from the server, so one with a stray brace is returned as it is.</summary>
    public static string Format(string text, params object?[]? args)
    {
        try
        {
            return args is { Length: > 0 } ? string.Format(CultureInfo.InvariantCulture, text, args) : text;
        }
        catch (FormatException)
        {
            return text;
        }
    }

    public void SetText(string textKey, params object?[]? args) => SetText(null, textKey, null, args);

    // The arguments are a plain array here, or a key with two texts to fill in would be taken for prefix, key and suffix.
    public virtual void SetText(string? prefix, string textKey, string? suffix, object?[]? args)
    {
        (this.prefix, this.textKey, this.suffix, param) = (prefix, textKey, suffix, args);
        if (m_Label is null)
            return;
        if (GetText(textKey) is { Length: > 0 } text)
            m_Label.Text = UITextKit.AddStyleSymbol(Format(prefix + text + suffix, args), textStyle);
        m_onStrChangeAct?.Invoke();
    }

    public void DoLocalization()
    {
        if (!string.IsNullOrEmpty(textKey))
            SetText(prefix, textKey, suffix, param);
    }

    protected override void OnWake()
    {
        if (useTextContentForKey && m_Label is not null)
            textKey = m_Label.Text;
        Owner.Get<AutoFontSizeCtrl>()?.CallInit();
        if (doOnAwake)
            DoLocalization();
        GameResponse.NetLoad.onAfterFinishLoadLanguageConfig += OnTextsArrived;
    }

    protected override void OnDestroy() => GameResponse.NetLoad.onAfterFinishLoadLanguageConfig -= OnTextsArrived;

    void OnTextsArrived(FinishLoadLanguageConfigArgs args) => DoLocalization();
}
