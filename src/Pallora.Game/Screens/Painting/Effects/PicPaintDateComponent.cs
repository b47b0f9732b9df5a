using System.Globalization;

namespace Pallora.Game.Screens.Painting.Effects;

/// <summary>Writes the day on which one of the player's pictures was saved, as "May 05, 2026".</summary>
public sealed class PicPaintDateComponent : BaseUIComponent
{
    public Label? lb_date;

    public void SetDateByPicName(string? picName)
    {
        if (lb_date is null || DataHelper.GetMyPic(picName) is not { } record)
            return;
        GameUtil.TryGetDateTimeFromTimestamp(record.timestamp, out var date);
        lb_date.Text = DateText(date);
    }

    /// <summary>The localised month, the day with two digits and the year.</summary>
    public static string DateText(DateTime date) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1}, {2}",
            DataHelper.GetLocalizationText(UIConst.GetFullMonthString(date.Month)), date.Day.ToString("00", CultureInfo.InvariantCulture), date.Year);

    public void SetAlpha(float a) => lb_date?.Alpha = Maths.Clamp01(a);

    public void FadeTo(float a, float time)
    {
        if (lb_date is not null && Owner.Active)
            lb_date.FadeTo(a, time);
    }

    protected override void OnInit()
    {
        base.OnInit();
        lb_date ??= Owner.Get<Label>();
    }
}
