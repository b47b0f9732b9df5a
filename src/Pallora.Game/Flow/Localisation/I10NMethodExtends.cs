/*
 * Sets a label's text by key through the I10NAgent on its owner, added if missing, so that texts
 * downloaded later reach the label too; a null label is ignored.
 */
namespace Pallora.Game.Flow.Localisation;

public static class I10NMethodExtends
{
    public static void SetLocalizationText(this Label? text, string textKey, params object?[]? args) =>
        text.SetLocalizationText(null, textKey, null, args);

    public static void SetLocalizationText(this Label? text, string? prefix, string textKey, string? suffix, object?[]? args) =>
        text?.Owner.GetOrAdd<I10NAgent>().SetText(prefix, textKey, suffix, args);
}
