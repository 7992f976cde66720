using Stockyard.Game.Content;
using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Travel.Screens;

/// <summary>The screen over a bus ride: the bus on the road, where it is going, and the bar of the ride.</summary>
public sealed class TravelingScreen(GameObject root, Text caption, Slider bar) : View(root)
{
    public static string CaptionStart => Texts.Get("bus.captionStart");

    public Text Caption { get; } = caption;

    /// <summary>The ride's bar, 0 at the start and full when the bus arrives.</summary>
    public Slider Bar { get; } = bar;

    /// <summary>Names the ride's destination (when a ride starts); a drop-off with no name is just "the bus".</summary>
    public void ShowDestination(string? placeName) =>
        Caption.Content = string.IsNullOrEmpty(placeName) ? Texts.Get("bus.onTheBus") : CaptionStart + BusDestinations.Shown(placeName);
}
