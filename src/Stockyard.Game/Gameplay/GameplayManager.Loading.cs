using Stockyard.Game.Progress;
using System.Collections;
using Stockyard.Game.Market;
using Stockyard.Game.Player;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Gameplay;

/// <summary>
/// Leading a bought animal onto the truck: the fade in which the standing animal is swapped for a
/// walking copy under the player's control, letting go of it and taking it back. The copy stays
/// the one animal being led until driving starts; the bought animal it stands for is kept in
/// <see cref="loadedAnimalEntity"/>, whatever the probe looks at meanwhile.
/// </summary>
public sealed partial class GameplayManager
{
    /// <summary>The leave control while an animal is led; the drive control replaces it on the load bed.</summary>
    public GameObject leaveAnimalControlBtn = null!;
    public GameObject driveBtn = null!;
    /// <summary>The truck's loading ramp at its waiting place.</summary>
    public GameObject? activeVehicleRamp;
    /// <summary>The bought-animal actions the probe offers.</summary>
    public GameObject? purchasedAnimalActions;
    /// <summary>The stats display, hidden while an animal is led or the carrier plays.</summary>
    public GameObject? playerStats;
    /// <summary>The walking copy being led; gone once driving starts.</summary>
    public GameObject? currentAnimal;
    /// <summary>The bought animal the walking copy stands for, from LOAD ON TRUCK until it reaches a stall.</summary>
    public AnimalEntity? loadedAnimalEntity;

    private GameObject? _ledMoverOf;
    private CharacterMover? _ledMover;

    /// <summary>The walking copy's mover while there is one, led or let go of; looked up once per copy, as it is read every frame.</summary>
    public CharacterMover? WalkingCopy
    {
        get
        {
            if (!GameObject.IsAlive(currentAnimal)) return null;
            if (!ReferenceEquals(_ledMoverOf, currentAnimal))
            {
                _ledMoverOf = currentAnimal;
                _ledMover = currentAnimal!.GetComponent<CharacterMover>();
            }
            return _ledMover;
        }
    }

    /// <summary>True while the player leads an animal: its overlay is shown (read every frame by the desktop controls).</summary>
    public bool IsLeadingAnimal => WalkingCopy is { } mover && mover.animalCanvas.ActiveInHierarchy;

    /// <summary>The LOAD ON TRUCK button of a bought animal: starts the fade and the swap.</summary>
    public void LoadAnimalOnTruck()
    {
        var animal = currentAnimalEntity;
        if (animal?.animalToSpawn is null || animal.spawnPosition is null)
        {
            Log.Warning("Load on truck pressed with no bought animal that can be led.");
            return;
        }
        // One animal on the truck at a time: a second copy would leave the first one stranded.
        if (GameObject.IsAlive(currentAnimal) && loadedAnimalEntity is { } led)
        {
            ShowNotification($"Bring your {led.animalName} home first: it is waiting at the truck.");
            return;
        }
        if (!IsOwed(animal))
        {
            Log.Warning($"Load on truck pressed for a {animal.animalName} that is no longer owed to the ranch.");
            return;
        }

        HideNotification();
        tutorialManager.LoadingStarted();
        loadedAnimalEntity = animal;
        StartCoroutine(SpawnAnimalRoutine());
    }

    /// <summary>The fade to black, the swap while it is black, and the fade back to the led animal.</summary>
    public IEnumerator SpawnAnimalRoutine()
    {
        var animal = loadedAnimalEntity!;
        blackoutScreen?.SetActive(true);
        blackoutAnimation?.Restart();
        yield return FadeWait;

        currentAnimal = SpawnWalkingCopy(animal);
        characterPlayer.GameObject.SetActive(false);
        purchasedAnimalActions?.SetActive(false);
        playerStats?.SetActive(false);
        animal.GameObject.SetActive(false);
        Focus.Give(ControlHolder.LedAnimal);
        blackoutAnimation?.PlayBackwards();
        yield return FadeWait;

        blackoutScreen?.SetActive(false);
        leaveAnimalControlBtn.SetActive(true);
        activeVehicleRamp?.SetActive(true);
    }

    /// <summary>The TAKE CONTROL button at the led animal: its camera and controls back on.</summary>
    public void StartAnimalControl()
    {
        if (LedMover() is not { } mover) return;
        mover.animalCanvas.SetActive(true);
        characterPlayer.GameObject.SetActive(false);
        mover.cameraTransform.GameObject.SetActive(true);
        Focus.Give(ControlHolder.LedAnimal);
        leaveAnimalControlBtn.SetActive(true);
        playerStats?.SetActive(false);
        purchasedAnimalActions?.SetActive(false);
        raycastManager?.StartAnimalControlBtn.SetActive(false);
        activeVehicleRamp?.SetActive(true);
    }

    /// <summary>
    /// The LEAVE button while leading: the player is back on foot where they were hidden, the
    /// animal stays where it stands. The ramp stays too: an animal left on it would otherwise drop
    /// through, and stand inside the ramp when it came back.
    /// </summary>
    public void LeaveAnimalControl()
    {
        if (LedMover() is not { } mover) return;
        mover.characterInput.Release(); // a held control would walk it off alone
        mover.animalCanvas.SetActive(false);
        mover.cameraTransform.GameObject.SetActive(false);
        characterPlayer.GameObject.SetActive(true);
        Focus.Give(ControlHolder.WalkingPlayer);
        leaveAnimalControlBtn.SetActive(false);
        playerStats?.SetActive(true);
    }

    /// <summary>The copy of the animal's template, at its spawn point, its orbit camera behind it.</summary>
    private GameObject SpawnWalkingCopy(AnimalEntity animal)
    {
        var copy = Engine.Instantiate(animal.animalToSpawn!);
        var spawn = animal.spawnPosition!;
        copy.Transform.SetPositionAndRotation(spawn.Position, spawn.Rotation);
        if (copy.GetComponentInChildren<OrbitFollowCamera>(includeInactive: true) is { } orbit)
            orbit.HorizontalAxis = -MathUtil.YawOf(spawn.Forward); // angle 0 is behind an animal facing -Z
        copy.SetActive(true);
        return copy;
    }

    private CharacterMover? LedMover()
    {
        if (GameObject.IsAlive(currentAnimal) && currentAnimal!.GetComponent<CharacterMover>() is { } mover) return mover;
        Log.Warning("No led animal to take or leave control of.");
        return null;
    }
}
