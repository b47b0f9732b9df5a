/*
 * Shows one task out of the daily list, with its progress, reward, button and a countdown to the
 * next day. Init comes before Refresh: it sets the day the countdown runs to and hooks up the
 * button and the game events. The owner calls Refresh when tasks may have changed, while the
 * countdown rewrites itself on each time tick. Clicks hand the shown task to btnHandler, and the
 * owner decides what they do.
 */
namespace Pallora.Game.Screens.Home.Daily;

/// <summary>The bar of today's task: what to colour, how far the player has come, the reward, and when the tasks renew.</summary>
public sealed class DailyTaskPanel : BaseUIComponent
{
    public const int PlanC = 2;

    public Label lb_title = null!;
    public ProgressTrack progressBar = null!;
    public Label lb_refreshTime = null!;
    public SceneObject rect_reward = null!;
    public SceneObject rect_propKey = null!;
    public Label lb_reward = null!;
    public ScaleButton btn = null!;
    public Label lb_btn = null!;
    public SceneObject go_gou = null!;
    public SceneObject go_redPoint = null!;
    DateTime m_nextDay;
    DailyQuest? m_task;

    public Action<DailyQuest>? btnHandler;

    public DailyQuest? Task => m_task;

    /// <summary>
    /// Finish means the target is met but the reward not yet taken. Before a task has been chosen
    /// this is false.
    /// </summary>
    public bool HasTaskToGather() => m_task?.status == DailyQuestStatus.Finish;

    public void ShowRedPoint() => go_redPoint.Active = true;

    public void HideRedPoint() => go_redPoint.Active = false;

    public SceneObject GetPropKeyRect() => rect_propKey;

    public void Refresh()
    {
        var tasks = DataHelper.GetDailyTasks();
        Owner.Active = ServerConfigHelper.GetDailyTestPlan() == PlanC && tasks is { Count: > 0 };
        if (tasks is not { Count: > 0 })
            return;
        // The first task whose reward is not yet taken is shown. Once all are Got, the last one
        // stays up with its tick.
        m_task = tasks.Find(task => task.status != DailyQuestStatus.Got) ?? tasks[^1];
        lb_title.SetLocalizationText("Colour {0} pictures", m_task.targetCount);
        // The cast avoids integer division: 3 of 4 gives 0.75 and 5 of 4 is held at 1. A target of
        // zero gives 0 instead of a division by zero.
        progressBar.Value = m_task.targetCount <= 0 ? 0 : Math.Clamp((float)m_task.count / m_task.targetCount, 0, 1);
        lb_reward.Text = $"x{m_task.reward}";
        var isGot = m_task.status == DailyQuestStatus.Got;
        // A Got task needs no caption, since the button's label is hidden just below.
        if (!isGot)
            lb_btn.SetLocalizationText(m_task.status == DailyQuestStatus.Finish ? "Claim" : "Go");
        (lb_btn.Owner.Active, rect_reward.Active, go_gou.Active, btn.IsInteractive) = (!isGot, !isGot, isGot, !isGot);
        WriteTimer();
    }

    protected override void OnInit()
    {
        m_nextDay = DataHelper.GetDate().Date.AddDays(1);
        btn.Clicked += () =>
        {
            if (m_task is not null)
                btnHandler?.Invoke(m_task);
        };
        // Named methods are used here so that OnDestroy can remove the same handlers.
        GameResponse.Common.onTimeTick += WriteTimer;
        GameResponse.Common.onAfterEnterTomorrow += OnTomorrow;
    }

    protected override void OnDestroy()
    {
        GameResponse.Common.onTimeTick -= WriteTimer;
        GameResponse.Common.onAfterEnterTomorrow -= OnTomorrow;
    }

    void OnTomorrow(EnterTomorrowArgs args) => m_nextDay = DataHelper.GetDate().Date.AddDays(1);

    void WriteTimer()
    {
        var left = m_nextDay - DataHelper.GetTime();
        // Between midnight and the event that moves m_nextDay on, the difference is negative, so
        // it is held at 00:00:00. At 21:30:00 the text ends in 02:30:00.
        if (left < TimeSpan.Zero)
            left = TimeSpan.Zero;
        lb_refreshTime.Text = $"{DataHelper.GetLocalizationText("Refreshes in")}: {left:hh\\:mm\\:ss}";
    }
}
