using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Ranch;

/// <summary>
/// One display model in a ranch stall, one per kind of animal; a stall shows its occupant by
/// switching on the model at the animal's index in the ranch, and only that one.
/// </summary>
public sealed class RanchAnimalEntity : Component
{
    public string animalName = "";
    /// <summary>The kind's name in the player's language, for what the screen says; <see cref="animalName"/> stays the content's own, for the logs.</summary>
    public string shownName = "";
    /// <summary>What the screen calls the animal: its shown name, else (an animal made without one) the content's.</summary>
    public string ShownName => shownName.Length > 0 ? shownName : animalName;
    /// <summary>The lowest asking price of this kind at the market: what a record whose paid price is lost counts as paid.</summary>
    public int lowestPrice = 1;
    public Sprite? profileIcon;
}
