using Boosterworks.Platform;

namespace Boosterworks;

public static partial class GameAssets
{
    internal const string POOLED_AUDIO_SOURCE = "PooledAudioSource";

    private static AudioController? audioController;
    /// <summary>
    /// The bool only gives the registration a field initializer to run from, once, when the class
    /// is initialised.
    /// </summary>
    private static readonly bool audioResetRegistered = RegisterAudioReset();

    private static bool RegisterAudioReset()
    {
        ProcessReset.Register(static () => audioController = null);
        return true;
    }

    /// <summary>The sound table over the game's clips, its pooled source and its mixer.</summary>
    public static AudioController AudioController
    {
        get
        {
            _ = audioResetRegistered;
            if (audioController != null) return audioController;
            audioController = CreateAudioController(AudioContent.BuildTable());
            // Runs only in the read that creates the controller; with no current engine it is
            // skipped, and later reads return above.
            if (Engine.HasCurrent) AudioContent.PrepareFor(Engine.Current.Backend.Audio);
            return audioController;
        }
    }

    /// <summary>A controller over <paramref name="clips"/> with the game's pooled source and mixer.</summary>
    internal static AudioController CreateAudioController(AudioMap[] clips)
    {
        var mixer = new AudioMixer("GameMixer");
        var sfx = mixer.AddGroup("SFX");
        var background = mixer.AddGroup("Background");
        mixer.ExposeVolume(AudioController.AUDIO_MIXER_SFX_VOLUME, sfx);
        mixer.ExposeVolume(AudioController.AUDIO_MIXER_BACKGROUND_VOLUME, background);
        var controller = new AudioController
        {
            audioSourceTemplate = new ObjectTemplate(POOLED_AUDIO_SOURCE, BuildPooledAudioSource),
            AudioMixer = mixer,
            SfxAudioMixerGroup = sfx,
            BackgrundAudioMixerGroup = background,
            AudioClips = clips,
        };
        // The launch and the payout are the big moments: the music makes a little room for them.
        controller.DuckMusicUnder(SoundIds.COUNTDOWN);
        controller.DuckMusicUnder(SoundIds.ENGINE_ON);
        controller.DuckMusicUnder(SoundIds.COIN);
        return controller;
    }

    private static SceneObject BuildPooledAudioSource()
    {
        var o = new SceneObject(POOLED_AUDIO_SOURCE);
        o.AddComponent<AudioSource>();
        var autoDestroy = o.AddComponent<AutoDestroy>();
        autoDestroy.checkForParticles = false;
        // Only a play starts the countdown, so a looping sound whose timer was stopped keeps playing.
        autoDestroy.autoStart = false;
        // Disabling keeps the object and its components, so the source can play again.
        autoDestroy.disableInsteadOfDestroy = true;
        o.AddComponent<AudioPoolReturner>();
        return o;
    }

    private static partial void AddAudioAssets(List<object> configMap) => configMap.Add(AudioController);
}
