using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Ui;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Player;

/// <summary>What each action button does when pressed; a missing one leaves its button without an operation.</summary>
public sealed record ActionButtonCallbacks
{
    public Action? TalkToSeller { get; init; }
    public Action? StartAnimalControl { get; init; }
    public Action? AnimalDetail { get; init; }
    public Action? TransportToRanch { get; init; }
    public Action? LoadOnTruck { get; init; }
    public Action? PutOnSale { get; init; }
    public Action? TalkToBuyer { get; init; }
}

/// <summary>The action buttons the interaction probe shows and hides, and the group that holds them.</summary>
public sealed record ActionButtons(
    GameObject Root,
    Button TalkToSellerBtn,
    Button StartAnimalControlBtn,
    GameObject PurchasedAnimalActions,
    Button AnimalDetailBtn,
    Button TransportToRanchBtn,
    Button LoadOnTruckBtn,
    Button PutOnSaleBtn,
    Button TalkToBuyerBtn,
    KeyboardActionButton Keys)
{
    /// <summary>Hands the five action objects to the probe.</summary>
    public void AssignTo(RaycastManager probe)
    {
        probe.TalkToSellerBtn = TalkToSellerBtn.GameObject;
        probe.StartAnimalControlBtn = StartAnimalControlBtn.GameObject;
        probe.purchasedAnimalActions = PurchasedAnimalActions;
        probe.putOnSaleBtn = PutOnSaleBtn.GameObject;
        probe.talkToBuyerBtn = TalkToBuyerBtn.GameObject;
    }
}

/// <summary>
/// Builds the probe's action buttons on the right of the screen, above the middle, where the
/// right thumb (or the mouse) finds them without covering what the player looks at. They stack
/// in three rows: the talk and take-control buttons on the lowest row, nearest the thumb; the
/// put-on-sale button, which can stay up while a buyer is offered, on the row above; and the
/// three bought-animal actions filling all three rows. Everything starts hidden; on the
/// desktop each shown button has a key, shown on a badge at its left.
/// </summary>
public static class ActionButtonsBuilder
{
    public static readonly Vector2 ButtonSize = new(440, 104);
    private const float RightMargin = 40;
    private const float RowPitch = 124;
    /// <summary>The lowest row, in canvas units above the middle of the screen.</summary>
    private const float LowestRowAboveMiddle = 70;

    public static ActionButtons Build(Transform parent, ActionButtonCallbacks callbacks)
    {
        var root = UiKit.Group(parent, "ActionButtons");
        var rt = root.Transform;

        var talkToSeller = Hidden(UiKit.Button(rt, "TalkToSellerBtn", Texts.Get("action.talk"), ButtonStyle.Go, UiKit.Right, Row(0), ButtonSize, callbacks.TalkToSeller));
        var takeControl = Hidden(UiKit.Button(rt, "StartAnimalControlBtn", Texts.Get("action.takeControl"), ButtonStyle.Go, UiKit.Right, Row(0), ButtonSize, callbacks.StartAnimalControl));
        var talkToBuyer = Hidden(UiKit.Button(rt, "TalkToBuyerBtn", Texts.Get("action.talkToBuyer"), ButtonStyle.Go, UiKit.Right, Row(0), ButtonSize, callbacks.TalkToBuyer));
        var putOnSale = Hidden(UiKit.Button(rt, "PutOnSaleBtn", Texts.Get("ranch.putOnSale"), ButtonStyle.Warn, UiKit.Right, Row(1), ButtonSize, callbacks.PutOnSale));

        var purchased = UiKit.Group(rt, "PurchasedAnimalActions", active: false);
        var pt = purchased.Transform;
        var details = UiKit.Button(pt, "AnimalDetailBtn", Texts.Get("action.details"), ButtonStyle.Info, UiKit.Right, Row(2), ButtonSize, callbacks.AnimalDetail);
        var transport = UiKit.Button(pt, "TransportToRanchBtn", Texts.Get("action.transportToRanch"), ButtonStyle.Warn, UiKit.Right, Row(1), ButtonSize, callbacks.TransportToRanch);
        var load = UiKit.Button(pt, "LoadOnTruckBtn", Texts.Get("action.loadOnTruck"), ButtonStyle.Go, UiKit.Right, Row(0), ButtonSize, callbacks.LoadOnTruck);

        foreach (var action in new[] { talkToSeller, takeControl, talkToBuyer, putOnSale, transport, load }) WorldAction.Mark(action);
        WorldAction.Mark(details, aside: true);

        // Keys count the shown buttons from the top of the screen down.
        var keys = new KeyboardActionButton([details, transport, putOnSale, load, talkToSeller, takeControl, talkToBuyer]);
        return new ActionButtons(root, talkToSeller, takeControl, purchased, details, transport, load, putOnSale, talkToBuyer, keys);
    }

    /// <summary>Where a row's button sits: its right edge off the screen's right edge, rows counted upwards.</summary>
    private static Vector2 Row(int row) => new(-RightMargin, -(LowestRowAboveMiddle + row * RowPitch));

    private static Button Hidden(Button button)
    {
        button.GameObject.SetActive(false);
        return button;
    }
}
