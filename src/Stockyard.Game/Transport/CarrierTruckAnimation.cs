using System.Collections;
using Stockyard.Game.Market;
using Stockyard.Game.Progress;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Transport;

/// <summary>
/// The carrier truck's short staged scene after a paid transport: a fade to black, the carrier
/// with the animal on its bed braking in on the road and driving off, and the player back where
/// they stood with the success screen. It lasts 7 seconds (1 + 2 + 4). The animal's stall was
/// filled and saved before it starts, so a quit in the middle loses nothing. The component sits
/// outside <see cref="animationParent"/>, which it hides at start and between runs.
/// </summary>
public sealed class CarrierTruckAnimation : Component
{
    private static readonly WaitForSeconds BrakeWait = new(2f);
    private static readonly WaitForSeconds LeaveWait = new(4f);

    public Hauling hauling = null!;
    /// <summary>The staged scene: the road, the carrier truck and the camera watching it.</summary>
    public GameObject animationParent = null!;
    public GameObject? playerStats;
    public AudioClip? truckBrakeClip;
    public AudioClip? truckLeaveClip;
    /// <summary>The carrier sounds its horn as it pulls in, so a player looking away knows it came.</summary>
    public AudioClip? truckHornClip;
    public AudioSource? _audio;
    /// <summary>Which of <see cref="animals"/> rides on the carrier; set by the transport.</summary>
    public int currentAnimalIndex;
    /// <summary>The animal models on the carrier's bed, one per kind, by the animal's indexInRanch.</summary>
    public GameObject?[] animals = [];
    /// <summary>The bought animal at the market stall that the carrier takes away, hidden when the scene ends.</summary>
    public AnimalEntity? carriedAnimal;

    /// <summary>True from the fade to black until the player is back on foot.</summary>
    public bool IsPlaying { get; private set; }

    protected override void Start() => animationParent.SetActive(false);

    /// <summary>Starts the staged scene; the transport starts it, and a scene may bind it to a control.</summary>
    public void PlayCarrierAnimation() => StartCoroutine(AnimationRoutine());

    /// <summary>Plays the staged scene for a bought animal of a kind (its indexInRanch) that the carrier takes away.</summary>
    public void Play(AnimalEntity animal, int kind)
    {
        currentAnimalIndex = kind;
        carriedAnimal = animal;
        PlayCarrierAnimation();
    }

    /// <summary>The staged scene, step by step; the waits count game time.</summary>
    public IEnumerator AnimationRoutine()
    {
        var links = hauling.Links;
        IsPlaying = true;
        foreach (var model in animals)
            if (model is { ActiveSelf: true }) model.SetActive(false);
        if (currentAnimalIndex >= 0 && currentAnimalIndex < animals.Length) animals[currentAnimalIndex]?.SetActive(true);
        playerStats?.SetActive(false);
        PlayerFocus.Of(Engine).Give(ControlHolder.Vehicle);
        links.AllButtons()?.SetActive(false);
        links.BlackoutScreen()?.SetActive(true);
        links.BlackoutAnimation()?.Restart();
        yield return ScreenFade.FadeWait;

        links.PlayerBody.GameObject.SetActive(false);
        animationParent.SetActive(true);
        _audio?.PlayOneShot(truckBrakeClip);
        _audio?.PlayOneShot(truckHornClip);
        links.BlackoutAnimation()?.PlayBackwards();
        yield return BrakeWait;

        _audio?.PlayOneShot(truckLeaveClip);
        yield return LeaveWait;

        _audio?.Stop();
        carriedAnimal?.GameObject.SetActive(false);
        animationParent.SetActive(false);
        links.PlayerBody.GameObject.SetActive(true);
        playerStats?.SetActive(true);
        PlayerFocus.Of(Engine).Give(ControlHolder.WalkingPlayer);
        links.AllButtons()?.SetActive(true);
        links.BlackoutScreen()?.SetActive(false);
        hauling.CarrierSceneEnding();
        IsPlaying = false;
        hauling.CarrierSceneEnded();
    }
}
