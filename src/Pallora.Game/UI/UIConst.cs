using System.Globalization;

namespace Pallora.Game.UI;

public static class UIConst
{
    public const float IPhoneXTopDistance = 88;
    public const float IPhoneXBottomDistance = 88;
    public const float MayBeHalfCircleHeight = 25;
    public const float DesignCanvasH = 1080;
    public const float DesignCanvasV = 1920;
    public const float DesignPadCanvasH = 1535;
    public const float DesignPadCanvasV = 1920;
    public const float DailyBigDesingH = 1000;
    public const float DailyBigDesignV = 487;

    /// <summary>The room to leave at the top or bottom of a screen with a notch; 0 on any other.</summary>
    public static float GetIphoneXDistanceIfNeed(bool top) => !GameUtil.IsIPhoneX() ? 0 : top ? IPhoneXTopDistance : IPhoneXBottomDistance;

    /// <summary>In English; a number that is no month comes back as digits.</summary>
    public static string GetFullMonthString(int month) => MonthName(month, DateTimeFormatInfo.InvariantInfo.GetMonthName);

    /// <inheritdoc cref="GetFullMonthString"/>
    public static string GetAbbreviationMonthString(int month) => MonthName(month, DateTimeFormatInfo.InvariantInfo.GetAbbreviatedMonthName);

    static string MonthName(int month, Func<int, string> name) =>
        month is >= 1 and <= 12 ? name(month) : month.ToString(CultureInfo.InvariantCulture);
}
