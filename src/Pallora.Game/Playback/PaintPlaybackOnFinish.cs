/*
 * Init subscribes to the exit event and supplies the controller, without which StartPlayback does
 * nothing; Destroy undoes the subscription and ends any replay. StartPlayback hands the recorded
 * steps to the Play coroutine and keeps its routine, so a new start or an exit from the painting
 * stops the previous replay.
 */
using System.Collections;

namespace Pallora.Game.Playback;

/// <summary>Replays the steps just recorded over the live painting once it is finished, one room a frame.</summary>
public sealed class PaintPlaybackOnFinish
{
    PaintCtrl? m_PaintController;
    Routine? m_PlaybackRoutine;

    public bool IsPlaying => m_PlaybackRoutine is { IsRunning: true };

    public void Init(PaintCtrl controller)
    {
        m_PaintController = controller;
        GameResponse.Paint.onExitPaint += OnExitPaint;
    }

    public void Destroy()
    {
        GameResponse.Paint.onExitPaint -= OnExitPaint;
        StopPlayback();
    }

    /// <summary>Stops a running replay; its completion does not run.</summary>
    public void OnExitPaint(ExitPaintArgs args) => StopPlayback();

    /// <summary>Does nothing while the recorder holds no steps.</summary>
    public void StartPlayback(Action? onFinish)
    {
        if (m_PaintController?.recorder.GetResult().steps is not { Count: > 0 } steps)
            return;
        StopPlayback();
        // Play runs over many frames, so it enumerates its own copy of the steps, which later
        // changes to the recorder's list cannot disturb.
        m_PlaybackRoutine = CoroutineCtrl.DoCoroutine(Play(m_PaintController, [.. steps], onFinish));
    }

    void StopPlayback()
    {
        if (m_PlaybackRoutine is { IsRunning: true } running)
            running.Stop();
        m_PlaybackRoutine = null;
    }

    static IEnumerator Play(PaintCtrl controller, List<StepInfo> steps, Action? onFinish)
    {
        var model = controller.CurrentState is PaintCtrl.State.Ready or PaintCtrl.State.Finished
            ? controller.GetCurrentPaintTextureData() : null;
        foreach (var step in steps)
        {
            // Checked again after each yield, because the state can change between frames; leaving
            // here skips onFinish.
            if (controller.CurrentState != PaintCtrl.State.Finished)
                yield break;
            // A step without a room costs no frame: 10 steps with 2 such rooms take 8 frames.
            if (model?.GetRoom(step.roomID) is not { } room)
                continue;
            var tap = new PaintCheckResult { room = room, gx = step.x, gy = step.y, result = PaintCheckResult.Result.Success };
            controller.PaintRoom(tap, tween: false, checkRuntimeData: false, callEvent: false, record: false, dirty: false, isByBucket: false);
            yield return null;
        }
        onFinish?.Invoke();
    }
}
