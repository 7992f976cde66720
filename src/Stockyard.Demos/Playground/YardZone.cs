/*
 * Turns the trigger's enter and exit callbacks into a readable flag and one log line per player
 * crossing.
 */
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;

namespace Stockyard.Demos.Playground;

/// <summary>A trigger volume that notes the player's body walking into and out of it.</summary>
public sealed class YardZone : Component
{
    public const string EnteredLine = "Player entered the yard zone.";
    public const string LeftLine = "Player left the yard zone.";

    public bool PlayerInside { get; private set; }

    protected override void OnTriggerEnter(Component other)
    {
        // The player is known by its controller, not its tag; anything without one changes
        // nothing.
        if (other.GetComponent<FirstPersonController>() is null) return;
        PlayerInside = true;
        Log.Info(EnteredLine);
    }

    protected override void OnTriggerExit(Component other)
    {
        if (other.GetComponent<FirstPersonController>() is null) return;
        // No count is kept, so one exit clears the flag however many enters came before.
        PlayerInside = false;
        Log.Info(LeftLine);
    }
}
