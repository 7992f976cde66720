namespace Stockyard.Platform.Physics;

/// <summary>Layer masks for the world's queries: bit N set takes colliders on layer N.</summary>
public static class LayerMasks
{
    /// <summary>A mask that takes every layer.</summary>
    public const int All = ~0;

    /// <summary>A mask with only the given layers set (0..31).</summary>
    public static int Of(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        foreach (int layer in layers) mask |= 1 << (layer & 31);
        return mask;
    }
}
