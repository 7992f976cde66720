using Stockyard.Platform.Core;

namespace Stockyard.Game.Transport;

/// <summary>
/// Stands the ramp's side guards and funnel up while a walking copy of a bought animal is at the
/// truck (led or let go of), and takes them away once it is gone (driven off, or never made), so a
/// player on foot is only ever fenced off by them while there is an animal to load. An animal too
/// broad to pass between them (the biggest kinds, which are loaded standing at the tailgate) gets
/// the open ramp. Checked each frame while the ramp is shown; the copy's mover is cached.
/// </summary>
public sealed class RampGuards : Component
{
    public Hauling hauling = null!;
    public GameObject guards = null!;

    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    private void Apply() => guards.SetActive(hauling.WalkingCopy is { } animal && Fits(animal.controller.Radius));

    /// <summary>True for a body that passes between the guards with a little room to spare.</summary>
    public static bool Fits(float radius) => radius <= TransportLayout.RampWidth * 0.5f - TransportLayout.RampGuardClearance;
}
