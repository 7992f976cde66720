using Stockyard.Game.Ui.Views;

namespace Stockyard.Game.Transport.Screens;

/// <summary>The transport's cards as <see cref="TransportScreens"/> built them.</summary>
/// <param name="TransportOffer">TRANSPORT TO RANCH: pay the carrier, or a free ride for a video.</param>
/// <param name="TransportDone">After the carrier's scene.</param>
/// <param name="InStall">After parking at the office: the animal is in its stall.</param>
/// <param name="VehicleLevel">A vehicle of the lot that needs a higher ranch level.</param>
/// <param name="VehicleOffer">A vehicle of the lot at its price.</param>
/// <param name="VehicleBought">After a vehicle is bought.</param>
/// <param name="HaulingChoice">An owned vehicle of the lot: send it to the market to haul.</param>
public sealed record TransportCards(NoticeView TransportOffer, NoticeView TransportDone, NoticeView InStall,
    NoticeView VehicleLevel, NoticeView VehicleOffer, NoticeView VehicleBought, NoticeView HaulingChoice);
