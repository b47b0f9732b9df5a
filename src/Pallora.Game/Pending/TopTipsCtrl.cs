// PENDING: the sliding bar
namespace Pallora.Game.Pending;

/// <summary>
/// Provides the top bar as a component, which Create attaches to a filling object together with the
/// extras. Opening and closing do nothing and don't raise m_actionOnTopTipsValueChange.
/// </summary>
public sealed class TopTipsCtrl : Component
{
    public Action<float>? m_actionOnTopTipsValueChange;
    public static TopTipsCtrl Create(params SceneObject[] extras) => new TopTipsCtrl().On("TopTips", Place.Fill, extras);
    public void OnInit() { }
    public void OpenTopTips(string text, bool ignoreCD) { }
    public void CloseTopTips() { }
    public void CloseTopTipsImmediately() { }
}
