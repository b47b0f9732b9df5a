/*
 * Writes a tool's count into a badge and measures text, keeping no state between calls; a missing
 * label or font ends the work early.
 */
using System.Globalization;

namespace Pallora.Game.UI.Labels;

public static class LabelTools
{
    public const int SMALLERSIZE = 64;
    public const int MIDDLESIZE = 92;
    public const int BIGGERSIZE = 100;

    public enum CoinsDisplayType { AD, Count, Free }

    /// <summary>Fills the counter badge of a tool, and makes its background wide enough.</summary>
    public static void SetCoinsCountDisplay(Label? label, CoinsDisplayType type, int count, SceneObject? background = null)
    {
        // An undefined type must stop here, as the switch's last arms would show it as a count.
        if (label is null || !Enum.IsDefined(type))
            return;
        (label.Text, var width) = (type, count) switch
        {
            (CoinsDisplayType.AD, _) => ("AD", SMALLERSIZE),
            (CoinsDisplayType.Free, _) => (DataHelper.GetLocalizationText("Free"), BIGGERSIZE),
            (_, >= 1000) => ("999+", BIGGERSIZE),
            _ => (Math.Max(count, 0).ToString(CultureInfo.InvariantCulture), count < 100 ? SMALLERSIZE : MIDDLESIZE),
        };
        // The width follows the text: 7 gives 64, 250 gives 92, 1000 becomes 999+ at 100, and -3
        // shows 0 at 64.
        background?.Width = width;
    }

    /// <summary>The sum of the characters' advances.</summary>
    public static float GetStringHorizontal(string text, Font? font, float fontSize) =>
        font is null ? 0 : text.Sum(font.AdvanceOf) * fontSize;
}
