using Stockyard.Platform.Core;

namespace Stockyard.Platform.Rendering;

/// <summary>Marks scenery at scene build: every mesh part under a root is <see cref="MeshRenderer.Static"/>.</summary>
public static class StaticParts
{
    public static void Mark(Transform root)
    {
        foreach (var renderer in root.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            renderer.Static = true;
    }
}
