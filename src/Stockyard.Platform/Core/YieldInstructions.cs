namespace Stockyard.Platform.Core;

/// <summary>
/// Something a routine can yield to wait on beyond the built-in waits, such as a tween's
/// completion. The routine resumes in the first routine phase where <see cref="KeepWaiting"/> is false.
/// </summary>
public interface IWaitCondition
{
    bool KeepWaiting { get; }
}

/// <summary>Waits the given seconds of game time (stops while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits the given seconds of real time, ignoring the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes in the first frame after the yield in which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resumes in the first frame after the yield in which the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
