namespace Pallora.Game.Screens.Home.Gallery;

/// <summary>One class of the class bar: its name on a pill when it is chosen, in plain text when not.</summary>
public sealed class MyNavigationBarItem : Component
{
    public const float WingWidth = 100;
    public const float MinWidth = 180;

    /// <summary>How far the pill of a chosen class stands in from each side of its button.</summary>
    public const float PillInset = 12;

    bool m_haveInit;
    public Label m_selectText = null!;
    public Label m_normalText = null!;
    public ScaleButton m_btn = null!;
    public Image m_selectImg = null!;
    public float m_wing = WingWidth;
    public float m_minWidth = MinWidth;
    public float SelectFontSize;
    public float NormalFontSize;
    public int m_index;
    public int m_classId = -1;
    public string m_className = "";
    public Action<MyNavigationBarItem>? btnHandler;

    /// <summary>Fades the whole class, name and pill, where the strip's ends would cut it.</summary>
    public GraphicGroup Fade => field ??= Owner.GetOrAdd<GraphicGroup>();

    /// <summary>The part that must lie inside the strip for the class to show: its pill, which holds its name.</summary>
    public Rect NameRect
    {
        get
        {
            var own = Owner.Rect;
            return new Rect(own.X + PillInset, own.Y, own.Width - 2 * PillInset, own.Height).Transform(Owner.LocalToWorld);
        }
    }

    public SceneObject m_rect => Owner;

    public bool IsSelected => m_selectImg.Owner.Active;

    /// <summary>Shows a class, and returns the width that its name needs.</summary>
    public float SetItem(int id, string name)
    {
        if (!m_haveInit)
        {
            m_haveInit = true;
            m_btn.Clicked += () => btnHandler?.Invoke(this);
        }
        (m_classId, m_className) = (id, name);
        Owner.Name = name;
        m_selectText.SetLocalizationText(name);
        m_normalText.SetLocalizationText(name);
        (m_selectText.FontSize, m_normalText.FontSize) = (SelectFontSize, NormalFontSize);
        var shown = m_selectText.Owner.Active ? m_selectText : m_normalText;
        var width = MathF.Max(shown.PreferredWidth + m_wing, m_minWidth);
        Owner.Width = width;
        return width;
    }

    public void SetSelected(bool selected)
    {
        m_selectText.Owner.Active = selected;
        m_selectImg.Owner.Active = selected;
        m_normalText.Owner.Active = !selected;
    }
}
