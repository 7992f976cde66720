using System.Numerics;
using Stockyard.Game.Market;
using Stockyard.Game.Player;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;
using Stockyard.Platform.Navigation;
using Stockyard.Platform.Physics;

namespace Stockyard.Game.Ranch;

/// <summary>
/// A buyer at the ranch: sent by a stall on sale, it walks from its spawn point to the stall on
/// the ranch's walkable grid, turns to the stall and waits there to be talked to (only then can
/// the interaction probe find it), turns to the player and greets, after a refusal walks back to
/// wait aside, and after a sale walks off the way it came and is gone when it gets there.
/// </summary>
public sealed class Buyer : Component, IProbeBuyer
{
    /// <summary>The animator's bool that switches between the idle and the walk clip.</summary>
    public const string WalkParameter = "walk";
    private const float TurnSeconds = 0.2f;

    /// <summary>The greetings of the buyer's sex, one drawn each time it is talked to.</summary>
    public IReadOnlyList<AudioClip> voices = [];
    /// <summary>The player's body, to turn towards when talked to.</summary>
    public Transform? player;
    public RanchAnimalSlot? ranchAnimalSlot;
    public bool isMale;
    public NavAgent? agent;
    public Animator? animator;
    /// <summary>How close to the end of a walk counts as arrived.</summary>
    public float stopDistance = 0.1f;
    public string buyerName = "";
    public List<string> IntroDialogue = new();
    public List<string> PraiseDialogue = new();
    public List<string> PriceDialogue = new();
    /// <summary>Where the buyer stands each time it is switched on.</summary>
    public Transform? buyerSpawnPoint;
    /// <summary>What the probe can hit: on only while the buyer stands at the end of a walk.</summary>
    public Collider? _collider;
    public AudioSource? audioSource;
    /// <summary>Called out once on arriving at the stall, so a player elsewhere hears a buyer has come.</summary>
    public AudioClip? arrivalCall;
    public bool isReachedDestination;
    /// <summary>True while the buyer walks off after a sale: it goes when it arrives.</summary>
    public bool IsLeaving { get; private set; }

    /// <summary>Each time the buyer is switched on it stands at its spawn point, facing as it did.</summary>
    protected override void OnEnable()
    {
        if (buyerSpawnPoint is null) return;
        if (agent is null || !agent.Warp(buyerSpawnPoint.Position)) Transform.Position = buyerSpawnPoint.Position;
    }

    /// <summary>Ends the walk on the frame the agent lets go of its path at the end.</summary>
    protected override void Update()
    {
        if (agent is null || isReachedDestination) return;
        if (!agent.PathPending && agent.RemainingDistance <= stopDistance && !agent.HasPath)
        {
            isReachedDestination = true;
            OnReachDestionation();
        }
    }

    /// <summary>Called by the stall when it sends this buyer in or away: walk there, not to be talked to on the way.</summary>
    public void SetAgentDestination(Vector3 target)
    {
        IsLeaving = false;
        isReachedDestination = false;
        if (_collider is not null) _collider.Enabled = false;
        animator?.SetBool(WalkParameter, true);
        if (agent is null)
        {
            Log.Warning($"Buyer '{buyerName}' has no navigation agent; it stays where it is.");
            return;
        }
        agent.IsStopped = false;
        if (!agent.SetDestination(target)) Log.Warning($"Buyer '{buyerName}' found no way to {target}.");
    }

    /// <summary>The walk is over: the buyer stands, idles, faces the stall and can be talked to; one walking off goes.</summary>
    public void OnReachDestionation()
    {
        if (agent is not null) agent.IsStopped = true;
        animator?.SetBool(WalkParameter, false);
        if (IsLeaving)
        {
            IsLeaving = false;
            GameObject.SetActive(false);
            return;
        }
        if (_collider is not null) _collider.Enabled = true;
        if (arrivalCall is not null) audioSource?.PlayOneShot(arrivalCall);
        if (ranchAnimalSlot is not null)
        {
            // The agent leaves the buyer facing the way it walked; a buyer waits looking at the animal it came for.
            var toStall = MathUtil.Flat(ranchAnimalSlot.Transform.Position - Transform.Position);
            if (TimedTurn.IsWorthTurning(toStall))
                StartCoroutine(TimedTurn.Run(Transform, TimedTurn.Facing(toStall), TurnSeconds, Time));
        }
    }

    /// <summary>
    /// Called by the stall when its animal is sold: the buyer walks back to where it came from,
    /// not to be talked to on the way, and is switched off there. Without a way to walk it goes at once.
    /// </summary>
    public void WalkAway()
    {
        if (agent is null || buyerSpawnPoint is null)
        {
            GameObject.SetActive(false);
            return;
        }
        SetAgentDestination(buyerSpawnPoint.Position);
        IsLeaving = true;
    }

    /// <summary>Called as the talk opens: turn to the player, unless standing right at the player's feet, and greet.</summary>
    public void LookAtPlayer()
    {
        if (player is not null)
        {
            var toPlayer = MathUtil.Flat(player.Position - Transform.Position);
            if (TimedTurn.IsWorthTurning(toPlayer))
                StartCoroutine(TimedTurn.Run(Transform, TimedTurn.Facing(toPlayer), TurnSeconds, Time));
        }
        PlayWelcomeAudio();
    }

    /// <summary>Plays one greeting, drawn from the voices of the buyer's sex.</summary>
    public void PlayWelcomeAudio()
    {
        if (audioSource is null)
        {
            Log.Warning($"Buyer '{buyerName}' has no sound source; no greeting.");
            return;
        }
        if (voices.Count == 0) return;
        audioSource.PlayOneShot(Random.Pick(voices));
    }

    /// <summary>One line of a list, each equally likely; an empty list (a content fault) says nothing.</summary>
    internal string PickLine(List<string> lines)
    {
        if (lines.Count > 0) return Random.Pick(lines);
        Log.Warning($"Buyer '{buyerName}' has an empty line list.");
        return "";
    }
}
