using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;

namespace Stockyard.Game.Player;

/// <summary>
/// Leading an animal with the desktop's controls, as walking works: W A S D, the arrows or the
/// left stick walk it forward, back and sideways of the way its camera faces, and the mouse
/// (captured, or with the right button held) or the right stick turns the camera, and with it
/// the way forward. It sits on the animal's overlay, so it leads only while the player controls
/// the animal; the on-screen forward button and the drag keep working beside it.
/// </summary>
public sealed class DesktopLeadControls : Component
{
    /// <summary>The vertical look moves the camera between its orbits; the whole range is only 0..1, so it is scaled down.</summary>
    private const float OrbitHeightPerDegree = 0.01f;

    public CharacterInput characterInput = null!;
    public OrbitFollowCamera orbit = null!;
    /// <summary>Degrees the camera turns per pixel of mouse movement, unless the walking body says otherwise.</summary>
    public float degreesPerPixel = 0.2f;

    private InputSystem? _input;
    private FirstPersonController? _walker;
    private DesktopControls? _desktop;
    private bool _lookedForScene;

    protected override void Update()
    {
        var actions = (_input ??= Engine.System<InputSystem>()).Actions;
        FindScenePieces();
        // Under a card its buttons have the keys (the arrows move its focus): the animal stands.
        if (_desktop is { OpenCard: not null })
        {
            characterInput.steer = default;
            return;
        }
        characterInput.steer = actions.Move;

        var look = actions.Look;
        if (look.X == 0f && look.Y == 0f) return;
        float degrees = WalkerSensitivity() ?? degreesPerPixel;
        // A look to the right turns the camera right; a look down raises it toward its high orbit, as the drag does.
        orbit.HorizontalAxis += look.X * degrees;
        orbit.VerticalAxis += look.Y * degrees * OrbitHeightPerDegree;
    }

    /// <summary>The on-foot look speed the settings chose, so the mouse feels the same leading as walking.</summary>
    private float? WalkerSensitivity() => _walker?.LookSensitivity;

    /// <summary>The walking body and the desktop controls of the scene, where it has them (the playground has neither); looked for once.</summary>
    private void FindScenePieces()
    {
        if (_lookedForScene) return;
        _lookedForScene = true;
        _walker = Engine.FindObjectOfType<FirstPersonController>(includeInactive: true);
        _desktop = Engine.FindObjectOfType<DesktopControls>(includeInactive: true);
    }

    protected override void OnDisable() => characterInput.steer = default;
}
