using Stockyard.Platform.Core;

namespace Stockyard.Game.Ads;

/// <summary>
/// The carrier's free ride: takes a bought animal to the ranch as the paid transport does, without
/// its charge. The hauling feature registers it on the engine with each gameplay scene; the free
/// transport gift runs it.
/// </summary>
public sealed class FreeTransport(Action<Component> carry)
{
    public void CarryFree(Component animal) => carry(animal);
}
