using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;

namespace Stockyard.Platform.Animation;

/// <summary>
/// Runs the animators and then the clip players once per frame after Update, so a bool set in
/// any Update changes the state, and the state's clip shows, in the same frame. A player's pose
/// is rebuilt at the rate its distance from the camera calls for (see <see cref="PoseLevels"/>).
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly TickSet<Animator> _animators = new();
    private readonly TickSet<ClipPlayer> _players = new();
    private RenderWorld? _render;
    private int _frame;

    /// <summary>After agents and movers (which set the parameters), before tweens.</summary>
    public override int Order => 100;

    internal void Add(Animator animator) => _animators.Add(animator);
    internal void Remove(Animator animator) => _animators.Remove(animator);
    internal void Add(ClipPlayer player) => _players.Add(player);
    internal void Remove(ClipPlayer player) => _players.Remove(player);

    internal override void CountEntries(IDictionary<string, int> counts)
    {
        counts["Animation.Animators"] = _animators.Count;
        counts["Animation.ClipPlayers"] = _players.Count;
    }

    protected internal override void AfterUpdate()
    {
        float dt = Engine.Time.DeltaTime;
        int count = _animators.Count;
        for (int i = 0; i < count; i++)
        {
            var animator = _animators[i];
            if (animator is null) continue;
            try
            {
                animator.Tick(dt);
            }
            catch (Exception e)
            {
                HookFailures.Failed(animator, "Tick", e);
                continue;
            }
            if (HookFailures.AnyFailing) HookFailures.Succeeded(animator, "Tick");
        }
        _animators.Compact();

        // Asked for, never made here: a system added during a pass would shift the engine's list under it.
        if (_render is null && Engine.HasSystem<RenderWorld>()) _render = Engine.System<RenderWorld>();
        var levels = _render is null ? default : PoseLevels.For(_render, _frame);
        _frame++;
        count = _players.Count;
        for (int i = 0; i < count; i++)
        {
            var player = _players[i];
            if (player is null) continue;
            try
            {
                player.Tick(dt, levels, i);
            }
            catch (Exception e)
            {
                HookFailures.Failed(player, "Tick", e);
                continue;
            }
            if (HookFailures.AnyFailing) HookFailures.Succeeded(player, "Tick");
        }
        _players.Compact();
    }
}
