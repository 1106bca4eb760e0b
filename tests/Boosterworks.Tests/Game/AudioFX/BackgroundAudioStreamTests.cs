using Boosterworks.Platform;

namespace Boosterworks.Tests.Game.AudioFX;

/// <summary>The game's real music through the game's own mixer, rendered as the device would take it.</summary>
[Collection("Engine")]
public sealed class BackgroundAudioStreamTests
{
    private const int Rate = MixingOutput.OutputRate;
    private const int Period = 441;
    private const int Late = 64;

    [Fact]
    public void Ten_minutes_of_music_go_round_with_no_gap_or_click_through_long_frames_and_a_minimised_window()
    {
        var mixer = new MixingOutput();
        BackgroundAudio? music = null;
        var table = AudioContent.BuildTable().Where(m => m.id == SoundIds.MUSIC).ToArray();
        using var host = new AudioHost(table, frameSeconds: 1f / 60f, device: mixer, build: () =>
        {
            music = new SceneObject("Music").AddComponent<BackgroundAudio>();
            music.SFX = SoundIds.MUSIC;
        });
        var clip = table[0].audioClip[0].Samples;

        var block = new float[Period * 2];
        long started = -1;
        double gameTime = 0d;
        int checkedFrames = 0;
        float worst = 0f;
        for (long at = 0; at < 600L * Rate; at += Period)
        {
            double deviceTime = (double)at / Rate;
            // The window is minimised from minute 3 to minute 5 and the game takes no frames at all;
            // at minute 7 one frame takes two seconds.
            bool minimised = deviceTime is >= 180d and < 300d;
            host.Backend.Minimized = minimised;
            if (!minimised && !(deviceTime is >= 420d and < 422d))
            {
                while (gameTime < deviceTime)
                {
                    host.Step();
                    gameTime += 1d / 60d;
                }
            }
            else gameTime = deviceTime;
            bool playing = music!.Source?.IsPlaying == true;
            if (started < 0 && playing) started = at;
            mixer.Render(block);
            if (started < 0) continue;
            for (int f = 0; f < Period; f++)
            {
                long k = at + f - started - Late;
                // After the first few milliseconds' rise, exactly the loop, round and round.
                if (k < 200) continue;
                float expected = clip[k % clip.Length];
                worst = MathF.Max(worst, MathF.Abs(block[2 * f] - expected));
                worst = MathF.Max(worst, MathF.Abs(block[2 * f + 1] - expected));
                checkedFrames++;
            }
        }
        Assert.True(started >= 0, "the music never started");
        Assert.True(checkedFrames > 590 * Rate, $"{checkedFrames} frames compared");
        // Four times round the loop, every join included.
        Assert.True(checkedFrames / clip.Length >= 4);
        Assert.True(worst < 1e-5f, $"the stream strays from the loop by {worst}");
    }
}
