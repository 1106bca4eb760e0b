namespace Boosterworks.Platform;

/// <summary>One voice that started on a recording output.</summary>
public readonly record struct PlayedSound(int Voice, AudioClip Clip, VoiceParams Settings, double Time)
{
    public string Name => Clip.Name;
}

/// <summary>
/// A silent output that keeps a list of the voices started on it, for tests and automation. The
/// list keeps the latest <see cref="Capacity"/> entries so a long headless run does not grow it.
/// </summary>
public sealed class RecordingAudioOutput : SilentAudioOutput
{
    public const int Capacity = 1024;

    private readonly List<PlayedSound> played = new(Capacity);

    public IReadOnlyList<PlayedSound> Played => played;

    public void ClearRecord() => played.Clear();

    protected override void OnPlay(int voice, AudioClip clip, in VoiceParams settings)
    {
        if (played.Count >= Capacity) played.RemoveRange(0, Capacity / 2);
        played.Add(new PlayedSound(voice, clip, settings, Engine.HasCurrent ? Engine.Current.Clock.TimeAsDouble : 0d));
    }
}
