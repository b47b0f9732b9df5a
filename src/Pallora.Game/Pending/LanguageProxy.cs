// PENDING: the localised texts
namespace Pallora.Game.Pending;

/// <summary>
/// Returns each key as its own text and reports English; Load marks the proxy done at once, without
/// reading anything.
/// </summary>
public sealed class LanguageProxy : VitalDataProxy
{
    public void Init() { }

    public override void Load() => m_IsDone = true;

    public Language currentLanguage => Language.English;

    public string GetText(string key) => key;
}
