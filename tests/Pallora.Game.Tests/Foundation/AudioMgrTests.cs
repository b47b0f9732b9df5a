/*
 * Plays short silent clips through AudioMgr and counts the speakers playing in the scene, stepping
 * frames by hand because sounds are limited per frame and fades follow game time.
 */
namespace Pallora.Tests.Foundation;

public class AudioMgrTests
{
    /// <summary>
    /// 100 samples at a rate of 100 last one second.
    /// </summary>
    static AudioClip Second(string name) => new(new float[100], 100) { Name = name };

    static int Playing() => Scene.FindAll<Speaker>().Count(speaker => speaker.IsPlaying);

    [Fact]
    public void A_sound_starts_once_a_frame_on_channels_that_are_reused() => GameStage.Play(game =>
    {
        var (audio, clip) = (AudioMgr.Instance, Second("ping"));
        Assert.False(audio.PlaySound2D("no such sound"));
        for (var frame = 1; frame <= 4; frame++)
        {
            // The second call in the same frame also returns true but starts no further speaker,
            // so the count rises by one a frame.
            Assert.True(audio.PlaySound2D(clip) && audio.PlaySound2D(clip));
            Assert.Equal(frame, Playing());
            game.Step();
        }
        game.Pass(1);
        Assert.False(audio.IsSoundPlaying("ping"));

        var player = audio.CreateSoundPlayer("held")!;
        game.Step();
        audio.PlaySound2D(clip);
        player.Play(Second("other"));
        // One speaker for the clip and one for the held player; the four channels from before
        // suffice, as the next check shows.
        Assert.Equal(2, Playing());
        Assert.Equal(4, audio.Owner.Find("[_SOUND]")!.Children.Count);

        audio.DisableSound();
        game.Step();
        audio.PlaySound2D(clip);
        Assert.Equal(0, Playing());
    });

    [Fact]
    public void Music_fades_from_one_clip_to_the_next_and_survives_its_switch() => GameStage.Play(game =>
    {
        var (audio, first, second) = (AudioMgr.Instance, Second("first"), Second("second"));
        var channel = audio.Owner.Find("[_BGM]")!.Get<Speaker>()!;
        game.Step();
        audio.PlayBGM(first);
        audio.CrossFadeBGM(second, fadeOutTime: 2, fadeInTime: 1, volume: 0.8f);
        game.Pass(1);
        Assert.True(audio.IsBGMPlayingWith(first));
        // One second into a fade-out of two, half the volume is left.
        Assert.Equal(0.5, channel.Volume, 0.05);
        game.Pass(3);
        Assert.Equal(0.8f, channel.Volume);

        audio.DisableBGM();
        Assert.False(audio.IsBGMPlaying());
        audio.EnableBGM();
        Assert.True(audio.IsBGMPlayingWith(second));
    });
}
