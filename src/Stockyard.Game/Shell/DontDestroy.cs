using Stockyard.Platform.Core;

namespace Stockyard.Game.Shell;

/// <summary>Keeps its object (and the object's whole tree) alive across every later scene load; put on long-lived services in the splash.</summary>
public sealed class DontDestroy : Component
{
    protected override void Start() => Engine.DontDestroyOnLoad(GameObject);
}
