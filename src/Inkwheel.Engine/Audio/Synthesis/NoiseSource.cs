namespace Inkwheel.Engine.Audio.Synthesis;

/// <summary>A small seeded generator, so that every run of the game makes the same noise.</summary>
internal struct NoiseSource
{
    private uint _state;

    public NoiseSource(int seed)
    {
        _state = (uint)seed * 2654435761u + 0x9E3779B9u;
        if (_state == 0)
        {
            _state = 1;
        }
    }

    /// <summary>A value in [-1, 1).</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state >> 8) * (2f / (1 << 24)) - 1f;
    }
}
