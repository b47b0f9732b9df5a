/*
 * Swaps each plain space in the label's text for a no-break space, on enabling and at each text
 * change, so that the label finds no plain space to break at.
 */
namespace Pallora.Game.UI.Widgets;

/// <summary>Keeps the label on its object from wrapping at spaces.</summary>
public sealed class UITextSpaceCharAdaptor : Component
{
    public const char kno_breaking_space = '\u00A0';

    Label? m_Text;

    protected override void OnWake()
    {
        m_Text = Owner.Get<Label>();
        m_Text?.TextChanged += ReplaceSpaces;
    }

    protected override void OnEnable() => ReplaceSpaces();

    protected override void OnDestroy() => m_Text?.TextChanged -= ReplaceSpaces;

    void ReplaceSpaces()
    {
        // Text set while this is disabled stays as it is until OnEnable catches up.
        if (Enabled)
            m_Text?.Text = m_Text.Text.Replace(' ', kno_breaking_space);
    }
}
