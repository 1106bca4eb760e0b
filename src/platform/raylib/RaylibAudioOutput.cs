using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Boosterworks.Platform;

/// <summary>
/// The sound device through raylib: one stereo stream that the device's own thread fills from the
/// game's <see cref="MixingOutput"/>, so every voice, loop and limit is the game's and the device
/// never waits on a frame. Without a device (no sound card, a server) everything runs on a silent
/// output with the same timing.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    // About 12 ms a period: short enough to answer a tap at once, long enough not to starve.
    private const int PeriodFrames = 512;

    // The device's callback carries no state of its own: it finds the mixer here. One device per process.
    private static MixingOutput? playing;

    static RaylibAudioOutput() => ProcessReset.Register(static () => playing = null);

    private readonly SilentAudioOutput silent = new();
    private readonly MixingOutput? mixer;
    private AudioStream stream;
    private bool ready;

    private RaylibAudioOutput(MixingOutput? mixer) => this.mixer = mixer;

    /// <summary>Opens the device once; an output that cannot reach one runs silently.</summary>
    public static RaylibAudioOutput Open()
    {
        if (!SoundHardwareLikely())
        {
            // Without any sound card or sound server the device cannot open; asking anyway only
            // fills the console with the sound library's complaints.
            return new RaylibAudioOutput(null);
        }
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady()) return new RaylibAudioOutput(null);
            var output = new RaylibAudioOutput(new MixingOutput());
            Raylib.SetAudioStreamBufferSizeDefault(PeriodFrames);
            output.stream = Raylib.LoadAudioStream(MixingOutput.OutputRate, 32, 2);
            if (!Raylib.IsAudioStreamValid(output.stream))
            {
                ErrorLog.Error("No sound: the sound device would not open a stream.");
                Raylib.CloseAudioDevice();
                return new RaylibAudioOutput(null);
            }
            playing = output.mixer;
            Raylib.SetAudioStreamCallback(output.stream, &Fill);
            Raylib.PlayAudioStream(output.stream);
            output.ready = true;
            return output;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            ErrorLog.Error("No sound: the raylib library could not be loaded (" + e.Message + ").");
            return new RaylibAudioOutput(null);
        }
    }

    // On the device's thread: the next frames of the mix, as 32-bit float stereo.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill(void* buffer, uint frames)
    {
        var target = new Span<float>(buffer, (int)frames * 2);
        var mixer = playing;
        if (mixer == null)
        {
            target.Clear();
            return;
        }
        try
        {
            mixer.Render(target);
        }
        catch (Exception e)
        {
            // Nothing may escape into the device's thread; a broken mix goes quiet instead.
            target.Clear();
            playing = null;
            ErrorLog.Error("The sound mix failed and went quiet: " + e.Message);
        }
    }

    public bool IsReady => ready;

    /// <summary>On Linux: a sound card node, or a PulseAudio/PipeWire server to talk to.</summary>
    private static bool SoundHardwareLikely()
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            // A card shows up as a pcm* entry. If the folder cannot be read the answer is yes,
            // leaving the decision to the device itself.
            if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any()) return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return true; }
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) &&
            (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
            return true;
        return false;
    }

    private IAudioOutput Current => ready ? mixer! : silent;

    public int Load(AudioClip clip) => Current.Load(clip);
    public int Play(int clip, in VoiceParams settings) => Current.Play(clip, settings);
    public void Update(int voice, in VoiceParams settings) => Current.Update(voice, settings);
    public void Stop(int voice) => Current.Stop(voice);
    public bool IsPlaying(int voice) => Current.IsPlaying(voice);

    /// <summary>Stops the stream and closes the device.</summary>
    public void Dispose()
    {
        if (!ready) return;
        ready = false;
        Raylib.StopAudioStream(stream);
        if (ReferenceEquals(playing, mixer)) playing = null;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
