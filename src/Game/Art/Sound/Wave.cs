namespace Tumbleberry.Game.Art;

/// <summary>Oscillator shapes of the synthesiser. For the noises the voice's frequency is the filter's corner.</summary>
internal enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
    /// <summary>White noise through a low-pass filter.</summary>
    Noise,
    /// <summary>White noise with its lows taken out: hiss, hats, sparkle.</summary>
    HighNoise,
}
