using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ambient;

/// <summary>Holds a scroll view at its bottom-left end: every frame puts it back, whatever was dragged.</summary>
public sealed class ScrollController : Component
{
    public ScrollView? scrollRect;

    protected override void Update()
    {
        if (scrollRect is not null) scrollRect.NormalizedPosition = Vector2.Zero;
    }
}
