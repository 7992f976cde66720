using System.Collections;
using System.Numerics;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using Stockyard.Platform.Navigation;

namespace Stockyard.Game.Ambient;

/// <summary>
/// One chicken's endless day: stand a few seconds, walk to a random point near by, then dash to
/// another for a few seconds, on the walkable grid, with the animator told by its triggers.
/// Chickens are scenery: they never touch the player or the game's state.
/// </summary>
public sealed class ChickenAI : Component
{
    /// <summary>Where the chicken is in its cycle; the first pass is Idle.</summary>
    public enum ChickenState
    {
        Idle = 0,
        Walking = 1,
        Running = 2,
    }

    public const string IdleTrigger = "Idle";
    public const string WalkTrigger = "Walk";
    public const string RunTrigger = "Run";
    /// <summary>Close enough to the end of a walk to count as arrived.</summary>
    public const float ArrivedDistance = 0.5f;

    public Animator? animator;
    public NavAgent? agent;
    /// <summary>How far from where it stands a new destination may lie, per horizontal axis.</summary>
    public float roamRadius = 10f;
    public float minWaitTime = 2f;
    public float maxWaitTime = 5f;
    /// <summary>A dash ends after this long, whether or not its point was reached.</summary>
    public float runDuration = 3f;
    public float walkSpeed = 1.5f;
    public float runSpeed = 3.5f;
    public ChickenState currentState = ChickenState.Idle;

    /// <summary>
    /// A walk that has not arrived after this long ends as if it had (a point the agent can never
    /// get within half a metre of would otherwise hold the chicken in Walking for good). A walk of
    /// the longest straight roam at walking pace takes under ten seconds.
    /// </summary>
    public float walkTimeLimit = 15f;

    private WaitUntil? _walkOver;
    private float _walkStarted;
    // The routine waits on these two, made once: a hen's day yields thousands of waits.
    private WaitUntil? _pauseOver;
    private double _pauseEnds;

    /// <summary>Sets the walking pace and begins the cycle.</summary>
    protected override void Start()
    {
        if (agent is not null) agent.Speed = walkSpeed;
        StartCoroutine(StateRoutine());
    }

    /// <summary>Enters a state; only the chicken's own routine calls it.</summary>
    public void ChangeState(ChickenState newState)
    {
        currentState = newState;
        switch (newState)
        {
            case ChickenState.Idle:
                animator?.SetTrigger(IdleTrigger);
                if (agent is not null) agent.IsStopped = true;
                break;
            case ChickenState.Walking:
                animator?.SetTrigger(WalkTrigger);
                if (agent is not null) agent.IsStopped = false;
                break;
            case ChickenState.Running:
                // The run trigger is the routine's to set, with the dash's speed.
                if (agent is not null) agent.IsStopped = false;
                break;
        }
    }

    /// <summary>Sends the agent to a random point near where the chicken stands.</summary>
    public void RoamRandomly()
    {
        var target = GetRandomPoint(Transform.Position, roamRadius);
        agent?.SetDestination(target);
    }

    /// <summary>A walkable point within <paramref name="range"/> of a random spot near <paramref name="center"/>, or the chicken's own position when there is none.</summary>
    public Vector3 GetRandomPoint(Vector3 center, float range)
    {
        float dx = Random.Range(-range, range);
        float dz = Random.Range(-range, range);
        var candidate = new Vector3(center.X + dx, center.Y, center.Z + dz);
        return Engine.System<Navigation>().SamplePosition(candidate, range, out var hit) ? hit : Transform.Position;
    }

    private IEnumerator StateRoutine()
    {
        while (true)
        {
            switch (currentState)
            {
                case ChickenState.Idle:
                    yield return Pause(Random.Range(minWaitTime, maxWaitTime));
                    ChangeState(ChickenState.Walking);
                    break;
                case ChickenState.Walking:
                    RoamRandomly();
                    _walkStarted = Time.TimeSinceStart;
                    yield return _walkOver ??= new WaitUntil(WalkIsOver);
                    ChangeState(ChickenState.Running);
                    break;
                case ChickenState.Running:
                    if (agent is not null) agent.Speed = runSpeed;
                    animator?.SetTrigger(RunTrigger);
                    RoamRandomly();
                    yield return Pause(runDuration);
                    if (agent is not null) agent.Speed = walkSpeed;
                    ChangeState(ChickenState.Idle);
                    break;
            }
            yield return null;
        }
    }

    /// <summary>Waits <paramref name="seconds"/> of game time, as a WaitForSeconds would, without a new object each time.</summary>
    private WaitUntil Pause(float seconds)
    {
        _pauseEnds = Time.TimeAsDouble + seconds;
        return _pauseOver ??= new WaitUntil(PauseIsOver);
    }

    private bool PauseIsOver() => Time.TimeAsDouble >= _pauseEnds;

    private bool WalkIsOver()
    {
        if (agent is null || !agent.IsActiveAndEnabled) return true;
        if (!agent.PathPending && agent.RemainingDistance < ArrivedDistance) return true;
        return Time.TimeSinceStart - _walkStarted >= walkTimeLimit;
    }
}
