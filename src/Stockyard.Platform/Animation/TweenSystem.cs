using Stockyard.Platform.Core;

namespace Stockyard.Platform.Animation;

/// <summary>
/// Ticks every playing tween once per frame, after Update and before routines resume, so a
/// routine waiting on a tween carries on in the frame it finishes. Only playing tweens are in
/// the set; paused, finished and disabled ones cost nothing.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly TickSet<Tween> _playing = new();

    /// <summary>After the agents and the animation system, so a tween has the last word on a value.</summary>
    public override int Order => 110;

    /// <summary>Tweens moving now.</summary>
    public int PlayingCount => _playing.Count;

    internal void Add(Tween tween) => _playing.Add(tween);
    internal void Remove(Tween tween) => _playing.Remove(tween);

    internal override void CountEntries(IDictionary<string, int> counts) => counts["Tween.Playing"] = _playing.Count;

    protected internal override void AfterUpdate()
    {
        float scaled = Engine.Time.DeltaTime;
        float unscaled = Engine.Time.UnscaledDeltaTime;
        int count = _playing.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _playing[i];
            if (tween is null) continue;
            try
            {
                tween.Tick(tween.IgnoreTimeScale ? unscaled : scaled);
            }
            catch (Exception e)
            {
                HookFailures.Failed(tween, "Tick", e);
                continue;
            }
            if (HookFailures.AnyFailing) HookFailures.Succeeded(tween, "Tick");
        }
        _playing.Compact();
    }
}
