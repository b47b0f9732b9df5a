namespace Pallora.Game.Playback;

/// <summary>The options of one recording of a replay into video frames.</summary>
public sealed class PaintPlaybackRecordContextData
{
    public const int kDefaultSize = 768;

    public int width = kDefaultSize, height = kDefaultSize;

    /// <summary>The most frames for the painting steps; a longer record paints several steps in a frame.</summary>
    public int maxFrameCount = 450;

    /// <summary>Steps painted in one frame; below 2 counts as 1.</summary>
    public int minStepCountPerFrame = 2;

    /// <summary>The closing hold of an animated picture, in frames.</summary>
    public int apPicVideoEndingFrameCount = 300;

    public bool useWaterMark = true;

    /// <summary>Progress from 0 to 1 after each written frame.</summary>
    public Action<float>? onFrame;

    /// <summary>All frames are written; the argument is the planned number of frames.</summary>
    public Action<int>? onAllFinish;

    /// <summary>Set before <see cref="onAllFinish"/> when a frame could not be written: the video would lack frames.</summary>
    public bool isWriteFailed;

    public void InitDefaultParams(string? picNameID)
    {
        var picture = DataHelper.GetGenericPicData(picNameID);
        if (PaintPlaybackCtrl.InstanceNotAutoCreate?.GetPlaybackTexture() is { Width: > 0, Height: > 0 })
            (width, height) = EndingFrameMgr.GetVideoFrameSize(picture?.IsWallPaperPic() == true);
        if (picture is not null && picture.GetIsAPPic() && picture.GetAPPicVideoEndingFrameCount() is > 0 and var hold)
            apPicVideoEndingFrameCount = hold;
        useWaterMark = !DataHelper.IsPicRemoveWatermark(picNameID);
    }
}
