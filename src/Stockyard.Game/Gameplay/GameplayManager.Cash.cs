using Stockyard.Game.Progress;
namespace Stockyard.Game.Gameplay;

/// <summary>Cash and experience, kept by the wallet.</summary>
public sealed partial class GameplayManager
{
    public void AddCash(int amount, string reason = "cash added") => Wallet.AddCash(amount, reason);
    public void AddXP(int amount) => Wallet.AddXP(amount);
    internal void TakeCash(int amount, string reason) => Wallet.TakeCash(amount, reason);
    internal void RingTill() => Wallet.RingTill();
}
