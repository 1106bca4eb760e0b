namespace Boosterworks.Platform;

/// <summary>Oscillator shapes of the synthesiser; square and saw are band-limited.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
}
