namespace Stockyard.Platform.Animation;

/// <summary>One animated part of a clip: a child's name (or a path like "Body/Head") and its pose over time.</summary>
public sealed record ClipChannel(string Part, Func<float, PartOffset> Pose);

/// <summary>
/// A procedural animation: for each named child part, a function from the clip's time in
/// seconds to an offset from that part's rest pose. A looping clip's time runs in
/// [0, <see cref="Length"/>) and its poses should repeat with that period; a one-shot clip ends
/// at <see cref="Length"/> and should end at rest, as the player lets go of the parts then.
/// Clips hold no per-model state, so one clip can be shared by every cow in the yard.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipChannel> _channels = new();

    public AnimationClip(string name, float length, bool loop = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length > 0)) throw new ArgumentOutOfRangeException(nameof(length), "A clip needs a length above zero.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public IReadOnlyList<ClipChannel> Channels => _channels;

    /// <summary>Adds a part's pose function; returns the clip so channels can be chained.</summary>
    public AnimationClip Animate(string part, Func<float, PartOffset> pose)
    {
        ArgumentException.ThrowIfNullOrEmpty(part);
        ArgumentNullException.ThrowIfNull(pose);
        _channels.Add(new ClipChannel(part, pose));
        return this;
    }
}
