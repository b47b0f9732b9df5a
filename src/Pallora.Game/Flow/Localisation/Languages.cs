/*
 * Maps a culture to a Language, with Chinese decided by its second tag: zh-Hant-TW and zh-HK are
 * traditional, zh-CN and plain zh simplified.
 */
using System.Globalization;

namespace Pallora.Game.Flow.Localisation;

public static class Languages
{
    public static Language Of(CultureInfo culture)
    {
        var tags = culture.Name.Split('-');
        if (tags[0] == "zh")
            return tags is [_, "Hant" or "TW" or "HK" or "MO", ..] ? Language.ChineseTraditional : Language.ChineseSimplified;
        // The first word of the English name is matched, so "Portuguese (Brazil)" gives
        // Portuguese; a name without a member gives Unknown.
        return Enum.TryParse(culture.EnglishName.Split(' ')[0], out Language language) ? language : Language.Unknown;
    }
}
