/*
 * Passes the static calls on to the instance that last ran Init; before that they do nothing. A
 * click runs only the action given to Init, so the mask stays up unless that action hides it.
 */
namespace Pallora.Game.UI.Widgets;

/// <summary>The one mask that explains a point of the screen with a line of text.</summary>
public sealed class IntroduceMaskCtrl : Component
{
    static IntroduceMaskCtrl? m_instance;

    public Label mIntroduceMaskText = null!;
    public SceneObject mTrans = null!;
    public Button mClickBtn = null!;
    Action? m_clickBtnAct;

    public static void ShowIntroduceMask(string text, Vector2 position) => m_instance?.Show(text, position);

    public static void HideIntroduceMask() => m_instance?.Hide();

    public void Init(Action? clickAction)
    {
        (m_instance, m_clickBtnAct) = (this, clickAction);
        Hide();
        // Removing the handler first keeps a single subscription when Init runs again. The action
        // is read at the click, so the newest one is used.
        mClickBtn.Clicked -= OnClicked;
        mClickBtn.Clicked += OnClicked;
    }

    public void Show(string text, Vector2 position)
    {
        Owner.Active = true;
        mTrans.Position = position;
        mIntroduceMaskText.Text = text;
    }

    public void Hide() => Owner.Active = false;

    void OnClicked() => m_clickBtnAct?.Invoke();
}
