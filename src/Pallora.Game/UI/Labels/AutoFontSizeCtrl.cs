/*
 * After CallInit subscribes it, resizes the label each time the agent on the same object raises
 * its string-change action.
 */
namespace Pallora.Game.UI.Labels;

public sealed record LanguageStruct(Language m_language, int m_fontSize);

/// <summary>Gives a localised label another font size in some languages.</summary>
public sealed class AutoFontSizeCtrl : Component
{
    public List<LanguageStruct> m_languageStructList = [];
    bool m_haveInit;
    Label? m_text;

    public void CallInit()
    {
        if (m_haveInit)
            return;
        // Set before the lookup, so both components must be present at the first call.
        m_haveInit = true;
        if (Owner.Get<I10NAgent>() is not { } agent || Owner.Get<Label>() is not { } label)
            return;
        m_text = label;
        agent.m_onStrChangeAct += CallSetFontSize;
    }

    public void CallSetFontSize()
    {
        // The first matching entry wins; with none, the size stays as it is.
        if (m_languageStructList.Find(entry => entry.m_language == DataHelper.GetCurrentLanguage()) is { } entry)
            m_text?.FontSize = entry.m_fontSize;
    }
}
