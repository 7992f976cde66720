namespace Stockyard.Platform.Audio;

/// <summary>
/// Seeded noise with its own tiny generator (xorshift), so every made sound is the same on every
/// run and every machine, whatever the game's random source is doing.
/// </summary>
public struct NoiseGenerator
{
    private uint _state;
    private float _p0, _p1, _p2, _brown;

    public NoiseGenerator(int seed)
    {
        // Spread small seeds over the bits; xorshift must never hold zero.
        _state = (uint)seed * 2654435761u ^ 0x9E3779B9u;
        if (_state == 0) _state = 0x6D2B79F5u;
        _p0 = _p1 = _p2 = _brown = 0f;
    }

    /// <summary>A uniform value in [0, 1).</summary>
    public float NextUnit()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (1f / 16777216f);
    }

    /// <summary>A uniform value in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * NextUnit();

    public float White() => NextUnit() * 2f - 1f;

    /// <summary>Pink noise by a three-pole filter on white noise, scaled to about the loudness of the others.</summary>
    public float Pink()
    {
        float white = White();
        _p0 = 0.99765f * _p0 + white * 0.0990460f;
        _p1 = 0.96300f * _p1 + white * 0.2965164f;
        _p2 = 0.57000f * _p2 + white * 1.0526913f;
        return (_p0 + _p1 + _p2 + white * 0.1848f) * 0.15f;
    }

    /// <summary>Brown noise: leaky integrated white noise, so it wanders instead of drifting off.</summary>
    public float Brown()
    {
        _brown = (_brown + 0.02f * White()) / 1.02f;
        return _brown * 3.5f;
    }

    public float Next(NoiseColor color) => color switch
    {
        NoiseColor.Pink => Pink(),
        NoiseColor.Brown => Brown(),
        _ => White(),
    };
}
