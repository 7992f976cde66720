using System.Collections;
using Stockyard.Game.Content;
using Stockyard.Game.Market;
using Stockyard.Game.Player;
using Stockyard.Game.Progress;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Transport;

/// <summary>
/// Leading a bought animal onto the truck: the fade in which the standing animal is swapped for a
/// walking copy under the player's control, letting go of it and taking it back. The copy stays
/// the one animal being led until driving starts; the bought animal it stands for is kept in
/// <see cref="LoadedAnimal"/>, whatever the probe looks at meanwhile.
/// </summary>
public sealed partial class Hauling
{
    private GameObject? _ledAnimal;
    private AnimalEntity? _loadedAnimal;
    private GameObject? _ledMoverOf;
    private CharacterMover? _ledMover;

    /// <summary>LOAD ON TRUCK was pressed: the tutorial's load step begins (before the fade starts).</summary>
    public event Action? LoadingStarted;

    /// <summary>The walking copy being led; gone once driving starts.</summary>
    public GameObject? LedAnimal => _ledAnimal;
    /// <summary>The bought animal the walking copy stands for, from LOAD ON TRUCK until it reaches a stall.</summary>
    public AnimalEntity? LoadedAnimal => _loadedAnimal;

    /// <summary>The walking copy's mover while there is one, led or let go of; looked up once per copy, as it is read every frame.</summary>
    public CharacterMover? WalkingCopy
    {
        get
        {
            if (!GameObject.IsAlive(_ledAnimal)) return null;
            if (!ReferenceEquals(_ledMoverOf, _ledAnimal))
            {
                _ledMoverOf = _ledAnimal;
                _ledMover = _ledAnimal!.GetComponent<CharacterMover>();
            }
            return _ledMover;
        }
    }

    /// <summary>True while the player leads an animal: its overlay is shown (read every frame by the desktop controls).</summary>
    public bool IsLeadingAnimal => WalkingCopy is { } mover && mover.animalCanvas.ActiveInHierarchy;

    /// <summary>The LOAD ON TRUCK button of a bought animal: starts the fade and the swap.</summary>
    public void LoadAnimalOnTruck(AnimalEntity? animal)
    {
        if (animal?.animalToSpawn is null || animal.spawnPosition is null)
        {
            Log.Warning("Load on truck pressed with no bought animal that can be led.");
            return;
        }
        // One animal on the truck at a time: a second copy would leave the first one stranded.
        if (GameObject.IsAlive(_ledAnimal) && _loadedAnimal is { } led)
        {
            Notices.ShowNotification(Texts.Format("notice.bringHomeFirst", led.ShownName));
            return;
        }
        if (!IsOwed(animal))
        {
            Log.Warning($"Load on truck pressed for a {animal.animalName} that is no longer owed to the ranch.");
            return;
        }

        Notices.HideNotification();
        LoadingStarted?.Invoke();
        _loadedAnimal = animal;
        StartCoroutine(SpawnAnimalRoutine());
    }

    /// <summary>The fade to black, the swap while it is black, and the fade back to the led animal.</summary>
    private IEnumerator SpawnAnimalRoutine()
    {
        var animal = _loadedAnimal!;
        _links.BlackoutScreen()?.SetActive(true);
        _links.BlackoutAnimation()?.Restart();
        yield return ScreenFade.FadeWait;

        _ledAnimal = SpawnWalkingCopy(animal);
        _links.PlayerBody.GameObject.SetActive(false);
        _links.PurchasedAnimalActions()?.SetActive(false);
        _playerStats?.SetActive(false);
        animal.GameObject.SetActive(false);
        Focus.Give(ControlHolder.LedAnimal);
        _links.BlackoutAnimation()?.PlayBackwards();
        yield return ScreenFade.FadeWait;

        _links.BlackoutScreen()?.SetActive(false);
        _controls.LeaveAnimal.GameObject.SetActive(true);
        _world?.Ramp?.SetActive(true);
    }

    /// <summary>The TAKE CONTROL button at the led animal: its camera and controls back on.</summary>
    public void StartAnimalControl()
    {
        if (LedMover() is not { } mover) return;
        mover.animalCanvas.SetActive(true);
        _links.PlayerBody.GameObject.SetActive(false);
        mover.cameraTransform.GameObject.SetActive(true);
        Focus.Give(ControlHolder.LedAnimal);
        _controls.LeaveAnimal.GameObject.SetActive(true);
        _playerStats?.SetActive(false);
        _links.PurchasedAnimalActions()?.SetActive(false);
        _links.TakeControlButton()?.SetActive(false);
        _world?.Ramp?.SetActive(true);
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
        _links.PlayerBody.GameObject.SetActive(true);
        Focus.Give(ControlHolder.WalkingPlayer);
        _controls.LeaveAnimal.GameObject.SetActive(false);
        _playerStats?.SetActive(true);
    }

    /// <summary>The led animal stepped onto the load bed: DRIVE replaces LEAVE ANIMAL.</summary>
    internal void AnimalOnBed()
    {
        _controls.LeaveAnimal.GameObject.SetActive(false);
        _controls.Drive.GameObject.SetActive(true);
    }

    /// <summary>The led animal stepped off the load bed again: LEAVE ANIMAL replaces DRIVE.</summary>
    internal void AnimalOffBed()
    {
        _controls.LeaveAnimal.GameObject.SetActive(true);
        _controls.Drive.GameObject.SetActive(false);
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
        if (GameObject.IsAlive(_ledAnimal) && _ledAnimal!.GetComponent<CharacterMover>() is { } mover) return mover;
        Log.Warning("No led animal to take or leave control of.");
        return null;
    }
}
