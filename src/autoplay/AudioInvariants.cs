using Boosterworks.Platform;

namespace Boosterworks;

/// <summary>
/// What must hold for the sound after every frame: no sound has more copies sounding than the
/// controller allows, the music, once started, never stops (it loops on the device) and plays on
/// one voice, and it is back at full level within a few seconds of the last big moment. A new
/// site's music takes over from the last one's: its start is a new start.
/// </summary>
public sealed class AudioInvariants
{
    /// <summary>Far longer than any sound that dips the music plays, the engine's burn aside.</summary>
    public const double DUCK_SECONDS = 3;

    private readonly ComponentLookup<BackgroundAudio> music = new();
    private bool musicStarted;
    // The id of the music that started; another one in its place is starting up.
    private string startedMusic = "";
    private double undimmedSince = -1;

    public void Check(List<string> failures)
    {
        var controller = ConfigRegistry.Instance?.GetConfig<AudioController>();
        if (controller == null) return;
        for (int i = 0; i < controller.OutCount; i++)
        {
            string id = controller.OutId(i);
            if (id.Length == 0) continue;
            int sounding = controller.SoundingCount(id);
            if (sounding > AudioController.MAX_VOICES_PER_SOUND)
                failures.Add($"the sound \"{id}\" sounds {sounding} times at once");
        }

        var background = music.Find();
        bool playing = background != null && background.Source.IsAlive() && background.Source!.IsPlaying;
        if (playing)
        {
            musicStarted = true;
            startedMusic = background!.SFX;
        }
        else if (musicStarted && (background == null || background.SFX == startedMusic))
        {
            failures.Add("the music stopped");
        }

        var group = controller.BackgrundAudioMixerGroup;
        if (group == null) return;
        double now = Engine.Current.Clock.TimeAsDouble;
        if (controller.MusicDucked) undimmedSince = -1;
        else if (undimmedSince < 0) undimmedSince = now;
        if (undimmedSince >= 0 && now - undimmedSince > DUCK_SECONDS && group.DuckDecibels != 0f)
            failures.Add($"the music stays {group.DuckDecibels:0.#} dB down with nothing playing over it");
    }
}
