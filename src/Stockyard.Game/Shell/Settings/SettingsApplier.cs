using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Shell.Settings;

/// <summary>
/// Gives a scene's objects the player's settings when the scene starts and again on every
/// change: the first-person look speed and field of view, and whether the on-screen stick and
/// the driving pedals are drawn. A hidden stick is only made see-through and click-through, so the keys still walk.
/// </summary>
public sealed class SettingsApplier : Component
{
    private SettingsService? _settings;

    protected override void Start()
    {
        _settings = SettingsService.Of(Engine);
        _settings.Changed += Apply;
        Apply(_settings.Current);
    }

    protected override void OnDestroy()
    {
        if (_settings is not null) _settings.Changed -= Apply;
    }

    private void Apply(GameSettings s)
    {
        foreach (var controller in Engine.FindObjectsOfType<FirstPersonController>(includeInactive: true))
        {
            controller.LookSensitivity = s.DegreesPerPixel;
            var camera = controller.CameraPivot?.GameObject.GetComponentInChildren<Camera>(includeInactive: true)
                ?? controller.GameObject.GetComponentInChildren<Camera>(includeInactive: true);
            if (camera is not null) camera.FieldOfView = s.FieldOfView;
            if (controller.MoveStick is { } stick)
            {
                var group = stick.GameObject.GetComponent<CanvasGroup>() ?? stick.GameObject.AddComponent<CanvasGroup>();
                group.Alpha = s.OnScreenControls ? 1f : 0f;
                group.BlocksRaycasts = s.OnScreenControls;
            }
        }
        // The driving pedals and steering buttons follow the same setting; the keys still drive.
        foreach (var vehicles in Engine.FindObjectsOfType<VehicleControlSettings>(includeInactive: true))
            vehicles.InputMode = s.OnScreenControls ? VehicleInputMode.Mobile : VehicleInputMode.Keyboard;
    }
}
