/*
 * Saves a painting in progress by keeping the next progress threshold at which a save is due. The
 * end of the painting's init arms it from the progress already made, each successful fill compares
 * the new progress with the threshold, and leaving the painting disarms it.
 */
namespace Pallora.Game.Painting.Control;

/// <summary>Writes the step file each time the progress passes a further tenth, from 10 % up to 90 %.</summary>
public sealed class PaintAutoSaver : Component
{
    const int Tenths = 10;
    const int LastTenth = 90;
    const float None = -1;

    bool m_Start;
    float m_NextSaveProgress = None;

    /// <summary>Off while a whole colour is filled at once.</summary>
    public static bool Enable { get; set; } = true;

    /// <summary>The progress at which the next save is due after reaching <paramref name="progress"/>; -1 for none.</summary>
    public static float CalcNextSaveProgress(float progress)
    {
        // 0.375 gives 37, then the tenth 30 and the next save at 0.4; 0.95 is capped to 90 and
        // gives none.
        var percent = (int)MathF.Floor(progress * 100);
        if (percent < 0)
            return None;
        var tenth = Math.Min(percent / Tenths * Tenths, LastTenth);
        return tenth == LastTenth ? None : (tenth + Tenths) / 100f;
    }

    protected override void OnWake()
    {
        GameResponse.Paint.onPaintInitFinish += OnPaintInitFinish;
        GameResponse.Paint.onExitPaint += OnExitPaint;
        GameResponse.Paint.onPaintRoom += OnPaintRoom;
    }

    protected override void OnDestroy()
    {
        GameResponse.Paint.onPaintInitFinish -= OnPaintInitFinish;
        GameResponse.Paint.onExitPaint -= OnExitPaint;
        GameResponse.Paint.onPaintRoom -= OnPaintRoom;
    }

    void OnPaintInitFinish(PaintInitFinishArgs args) =>
        (m_Start, m_NextSaveProgress) = (true, CalcNextSaveProgress(args.runtimeData.CalculateTotalPaintProgress()));

    void OnExitPaint(ExitPaintArgs args) => (m_Start, m_NextSaveProgress) = (false, None);

    void OnPaintRoom(PaintRoomArgs args)
    {
        // A fill skipped here leaves the threshold as it was, so the next fill that counts can
        // still trigger the save.
        if (GameStatus.isNowPaintintByTestTools || !Enable || !m_Start || args.result != PaintResultType.Success
            || args.runtimeData is not { } progress)
            return;
        var reached = progress.CalculateTotalPaintProgress();
        // From 90 % on the threshold is None, so each fill comes through here, gets None again and
        // saves nothing.
        if (m_NextSaveProgress <= 0)
            m_NextSaveProgress = CalcNextSaveProgress(reached);
        else if (reached >= m_NextSaveProgress)
        {
            // Counted from the progress reached, not from the old threshold: a jump from 0.28 to
            // 0.55 saves once, and 0.6 is next.
            m_NextSaveProgress = CalcNextSaveProgress(reached);
            PaintCtrl.InstanceNotAutoCreate?.SaveRecordData();
        }
    }
}
