using Stockyard.Platform.UI;

namespace Stockyard.Game.Ui.Views;

/// <summary>One statistic of an animal card: the bar that fills and the percentage beside it.</summary>
public sealed record StatBar(Image Fill, Text Amount);
