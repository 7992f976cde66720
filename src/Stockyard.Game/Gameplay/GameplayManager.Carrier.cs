namespace Stockyard.Game.Gameplay;

/// <summary>Hauling, kept by its controller: the carrier truck's paid or free transport to the ranch.</summary>
public sealed partial class GameplayManager
{
    public void OpenTransportOffer() => Hauling.OpenTransportOffer();
    public void TransportAnimalToRanchOffice() => Hauling.TransportAnimalToRanchOffice();
    public void TransportAnimal() => Hauling.TransportAnimal();
    public void GetFreeAnimalTransport() => Hauling.GetFreeAnimalTransport();
}
