namespace Pallora.Game.Screens.Home;

/// <summary>The daily tab's button, which shows today's day of the month.</summary>
public sealed class DailyMenuItem : GameMainWindowMenuItem
{
    public Label lb_date = null!;

    protected override void OnInit()
    {
        base.OnInit();
        WriteDate(null);
        GameResponse.Common.onAfterEnterTomorrow += WriteDate;
    }

    protected override void OnDestroy() => GameResponse.Common.onAfterEnterTomorrow -= WriteDate;

    void WriteDate(EnterTomorrowArgs? args) => lb_date.Text = $"{DataHelper.GetDate().Day}";
}
