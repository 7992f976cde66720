/*
 * Forwards cash, experience and till calls to the engine's wallet, which the Wallet property looks
 * up on first use and then keeps.
 */
using Stockyard.Game.Progress;
namespace Stockyard.Game.Gameplay;

/// <summary>Cash and experience, kept by the wallet.</summary>
public sealed partial class GameplayManager
{
    public void AddCash(int amount, string reason = "cash added", LedgerNote note = default) => Wallet.AddCash(amount, reason, note);
    public void AddXP(int amount) => Wallet.AddXP(amount);
    /// <summary>
    /// Unlike AddCash, this has no default reason, so a caller must give one.
    /// </summary>
    internal void TakeCash(int amount, string reason, LedgerNote note = default) => Wallet.TakeCash(amount, reason, note);
    internal void RingTill() => Wallet.RingTill();
}
