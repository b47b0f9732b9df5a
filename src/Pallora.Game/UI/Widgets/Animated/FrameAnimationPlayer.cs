namespace Pallora.Game.UI.Widgets;

/// <summary>Shows a list of sprites one after another on the image of its object.</summary>
public sealed class FrameAnimationPlayer : Component
{
    public int Fps = 60;
    public LoopType loopType;
    public List<Sprite> imgFrames = [];

    /// <summary>Told the number of completed runs, at each end of the list that does not end the play.</summary>
    public Action<int>? finishOncePlayHandler;

    public Action? finishPlayHandler;
    public Action<int>? playFrameHandler;
    Image? _img;
    bool _isInverse, _isInverseStart;
    int _frame, _playCount, _finishCount;
    float _newInterval, _timer;

    /// <summary>A circular loop goes out and back, which counts as one run.</summary>
    public enum LoopType { Once, StraightLoop, CircularLoop }

    public bool isPlaying { get; private set; }

    /// <summary>The seconds for each frame that are in force.</summary>
    public float Interval { get; private set; }

    int LastFrame => imgFrames.Count - 1;

    public float GetInterval() => Interval;

    /// <summary>During a play it takes effect at the next end of the list.</summary>
    public void SetInterval(float interval)
    {
        if (interval < 0)
            return;
        _newInterval = interval;
        if (!isPlaying)
            Interval = interval;
    }

    public void SetFps(int fps)
    {
        Fps = fps;
        SetInterval(1f / fps);
    }

    public int GetSinglePlayFrameCount() => loopType switch
    {
        LoopType.Once or LoopType.StraightLoop => imgFrames.Count,
        LoopType.CircularLoop => 2 * imgFrames.Count,
        _ => 0,
    };

    public float GetSinglePlayTime() => Interval * GetSinglePlayFrameCount();

    /// <summary>Plays a number of runs, or endlessly below 1. A play that is running goes on unchanged.</summary>
    public void Play(int count = 1)
    {
        if (imgFrames.Count == 0)
            Debuger.LogError("imgFrames is null or 0");
        Begin(count, isInverse: false);
    }

    public void PlayInverse(int count = 1) => Begin(count, isInverse: true);

    public void Stop(bool invokeFinishHandler = false)
    {
        if (isPlaying && invokeFinishHandler)
            finishPlayHandler?.Invoke();
        isPlaying = false;
    }

    protected override void OnWake()
    {
        _img = Owner.Get<Image>();
        Interval = _newInterval = 1f / Fps;
    }

    protected override void OnFrame()
    {
        if (!isPlaying)
            return;
        if ((_timer += Time.Delta) < Interval)
        {
            Frames.WakeIn(Interval - _timer);
            return;
        }
        _timer = 0;
        var next = _frame + (_isInverse ? -1 : 1);
        if (next >= 0 && next <= LastFrame)
            ShowFrame(next);
        else if (loopType == LoopType.Once)
            Finish();
        else
            PassEndOfList();
    }

    void Begin(int count, bool isInverse)
    {
        if (imgFrames.Count == 0 || isPlaying)
            return;
        if (loopType != LoopType.Once)
            _playCount = count;
        (isPlaying, _isInverse, _isInverseStart, _finishCount) = (true, isInverse, isInverse, 0);
        ShowFrame(isInverse ? LastFrame : 0);
    }

    void PassEndOfList()
    {
        var turns = loopType == LoopType.CircularLoop;
        _isInverse ^= turns;
        if (_isInverse == _isInverseStart)
            _finishCount++;
        if (_playCount >= 1 && _finishCount >= _playCount)
        {
            Finish();
            return;
        }
        Interval = _newInterval;
        finishOncePlayHandler?.Invoke(_finishCount);
        // The frame at a turn is not shown twice.
        var skipped = turns && LastFrame > 0 ? 1 : 0;
        ShowFrame(_isInverse ? LastFrame - skipped : skipped);
    }

    void ShowFrame(int frame)
    {
        _frame = frame;
        if (_img is null)
            return;
        _img.Sprite = imgFrames[frame];
        playFrameHandler?.Invoke(frame);
    }

    void Finish()
    {
        (_frame, isPlaying, Interval) = (0, false, _newInterval);
        finishPlayHandler?.Invoke();
    }
}
