namespace Stockyard.Platform.Audio;

/// <summary>Shapes an oscillator can make.</summary>
public enum Waveform { Sine, Square, Triangle, Saw }

/// <summary>Colours of noise: white is hiss, pink is rain and wind, brown is rumble.</summary>
public enum NoiseColor { White, Pink, Brown }

/// <summary>A resonant band a voice is shaped with (the "vowel" of a moo or a greeting).</summary>
public readonly record struct Formant(float Hz, float Q, float Gain);
