using Stockyard.Game.Travel.Screens;
using Stockyard.Game.Ui.Views;
using Stockyard.Platform.Animation;

namespace Stockyard.Game.Travel;

/// <summary>The bus's screens: the ticket, the ride, the caption that welcomes the player into the market, and the ranch office's fresh-start card.</summary>
public sealed record TravelViews(BusTicketScreen Ticket, TravelingScreen Traveling, Tween Welcome, NoticeView FreshStart);
