using System.Numerics;
using Stockyard.Game.Player;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;

namespace Stockyard.Game.Market;

/// <summary>
/// The seller character of a stall: its name, the lines it speaks in the price talk, its greeting
/// voice, and its turn towards the player when a talk opens and back when it closes.
/// </summary>
public sealed class AnimalSeller : Component, IProbeSeller
{
    private const float TurnSeconds = 0.2f;

    public AnimalSlot? animalSlot;
    /// <summary>The solid shape the interaction probe finds; off while a talk is open.</summary>
    public Collider? _collider;
    /// <summary>Where the seller faced when it started; closing a talk turns it back to this.</summary>
    public Quaternion initialRotation = Quaternion.Identity;
    public string sellerName = "";
    public List<string> IntroDialogue = new();
    public List<string> PraiseDialogue = new();
    public List<string> PriceDialogue = new();
    public List<string> BargainResponse_Good = new();
    public List<string> BargainResponse_Bad = new();
    public List<string> FinalResponse_Good = new();
    public List<string> FinalResponse_Bad = new();
    /// <summary>Picks the greeting from the male voices; otherwise from the female ones.</summary>
    public bool isMale;
    /// <summary>The other half of the seller's sex as the scene sets it; the voice follows <see cref="isMale"/> alone.</summary>
    public bool isFemale;
    public AudioSource? audioSource;

    protected override void Start() => initialRotation = Transform.Rotation;

    /// <summary>
    /// The seller's side of opening a talk: it stops being findable, lets the trade tell its
    /// listeners the talk opened, turns to face the player (unless the player stands right at its feet) and greets.
    /// </summary>
    public void LookAtPlayer()
    {
        var trade = animalSlot?.trade;
        if (trade is null)
        {
            Log.Warning($"Seller '{Name}' has no stall with a trade; it cannot face the player.");
            return;
        }

        if (_collider is not null) _collider.Enabled = false;

        trade.SellerTurning();

        var toPlayer = MathUtil.Flat(trade.PlayerBody.Position - Transform.Position);
        if (TimedTurn.IsWorthTurning(toPlayer))
            StartCoroutine(TimedTurn.Run(Transform, TimedTurn.Facing(toPlayer), TurnSeconds, Time));

        PlayWelcomeAudio();
    }

    /// <summary>Plays one greeting, drawn from the voices of the seller's sex.</summary>
    public void PlayWelcomeAudio()
    {
        var trade = animalSlot?.trade;
        if (trade is null || audioSource is null)
        {
            Log.Warning($"Seller '{Name}' has no stall or no sound source; no greeting.");
            return;
        }
        var voices = trade.Voices(isMale);
        if (voices.Count == 0)
        {
            Log.Warning($"No {(isMale ? "male" : "female")} greeting voices for seller '{Name}'.");
            return;
        }
        audioSource.PlayOneShot(Random.Pick(voices));
    }

    /// <summary>The seller's side of closing a talk: findable again and turning back to where it stood.</summary>
    public void ResetSellerRotation()
    {
        if (_collider is not null) _collider.Enabled = true;
        StartCoroutine(TimedTurn.Run(Transform, initialRotation, TurnSeconds, Time));
    }

    /// <summary>One line of a list, each equally likely; an empty list (a content fault) says nothing.</summary>
    internal string PickLine(List<string> lines)
    {
        if (lines.Count > 0) return Random.Pick(lines);
        Log.Warning($"Seller '{Name}' has an empty line list.");
        return "";
    }

    Transform? IProbeSeller.Pen => animalSlot?.Transform;
}
