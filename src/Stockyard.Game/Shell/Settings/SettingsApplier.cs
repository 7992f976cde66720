using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Shell.Settings;

/// <summary>
/// Gives a scene's objects the player's settings when the scene starts and again on every
/// change: the first-person look speed and field of view, and whether the on-screen stick and
/// the driving pedals are drawn: on a desktop only from the first touch on the screen, unless
/// the player forced them on or off. A hidden stick is only made see-through and click-through, so the keys still walk.
/// </summary>
public sealed class SettingsApplier : Component
{
    private SettingsService? _settings;
    private InputSystem? _input;
    /// <summary>Whether a touch had been seen when the settings were last applied; the first touch applies them again.</summary>
    private bool _appliedWithTouch;

    protected override void Start()
    {
        _settings = SettingsService.Of(Engine);
        _settings.Changed += Apply;
        Apply(_settings.Current);
    }

    /// <summary>Looks once a frame for the run's first touch, which brings the on-screen controls up.</summary>
    protected override void Update()
    {
        if (_settings is not null && !_appliedWithTouch && Input.TouchSeen) Apply(_settings.Current);
    }

    private InputSystem Input => _input ??= Engine.System<InputSystem>();

    protected override void OnDestroy()
    {
        if (_settings is not null) _settings.Changed -= Apply;
    }

    private void Apply(GameSettings s)
    {
        _appliedWithTouch = Input.TouchSeen;
        bool onScreen = s.ShowsOnScreenControls(_appliedWithTouch);
        foreach (var controller in Engine.FindObjectsOfType<FirstPersonController>(includeInactive: true))
        {
            controller.LookSensitivity = s.DegreesPerPixel;
            var camera = controller.CameraPivot?.GameObject.GetComponentInChildren<Camera>(includeInactive: true)
                ?? controller.GameObject.GetComponentInChildren<Camera>(includeInactive: true);
            if (camera is not null) camera.FieldOfView = s.FieldOfView;
            if (controller.MoveStick is { } stick)
            {
                var group = stick.GameObject.GetComponent<CanvasGroup>() ?? stick.GameObject.AddComponent<CanvasGroup>();
                group.Alpha = onScreen ? 1f : 0f;
                group.BlocksRaycasts = onScreen;
            }
        }
        // The driving pedals and steering buttons follow the same setting; the keys still drive.
        foreach (var vehicles in Engine.FindObjectsOfType<VehicleControlSettings>(includeInactive: true))
            vehicles.InputMode = onScreen ? VehicleInputMode.Mobile : VehicleInputMode.Keyboard;
    }
}
