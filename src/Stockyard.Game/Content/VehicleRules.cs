using System.Reflection;
using Stockyard.Game.Store;
using static Stockyard.Game.Content.ContentLabels;

namespace Stockyard.Game.Content;

/// <summary>
/// What vehicles.json must hold for the drive home and the lot to work: the farm truck first and
/// owned from the start, every store key a plain word of its own that no other record uses, a
/// known model, a level and price the unlock screens can show, and no more vehicles than the lot has
/// places.
/// </summary>
internal static class VehicleRules
{
    /// <summary>The progress keys a vehicle's ownership flag must not overwrite.</summary>
    private static readonly HashSet<string> ProgressKeys = typeof(Data)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(string))
        .Select(f => (string)f.GetRawConstantValue()!)
        .ToHashSet(StringComparer.OrdinalIgnoreCase);

    /// <summary>Ranch stalls' and owed animals' records start with these; a vehicle named so could collide with them.</summary>
    private static readonly string[] RecordPrefixes = [StoreRecords.RanchStallPrefix, StoreRecords.OwedAnimalPrefix];

    /// <summary>Called by <see cref="ContentValidator.Check"/>.</summary>
    public static void Check(IReadOnlyList<VehicleDefinition> vehicles)
    {
        if (vehicles.Count == 0) throw new ContentException($"{VehiclesFile}: field 'vehicles' lists no vehicles; the first must be the farm truck.");
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        for (int i = 0; i < vehicles.Count; i++)
        {
            var v = vehicles[i];
            string entry = Vehicle(i, v.VehicleName);
            Require(v.VehicleName.Length > 0 && v.VehicleName.All(char.IsAsciiLetterOrDigit), entry, "vehicleName",
                "must be one word of letters and digits: it is the vehicle's key in the store");
            Require(names.Add(v.VehicleName), entry, "vehicleName", "is used by an earlier vehicle");
            Require(!ProgressKeys.Contains(v.VehicleName), entry, "vehicleName", "is one of the player's progress keys; pick a name of its own");
            foreach (var prefix in RecordPrefixes)
                Require(!v.VehicleName.StartsWith(prefix, StringComparison.OrdinalIgnoreCase), entry, "vehicleName",
                    $"starts with \"{prefix}\", which other records of the store use");
            Require(v.Title.Trim().Length > 0, entry, "title", "is empty");
            Require(VehicleDefinition.Models.Contains(v.Model), entry, "model",
                $"names no vehicle model (\"{ContentText.Quote(v.Model)}\"; models are {string.Join(", ", VehicleDefinition.Models)})");
            Require(v.RequiredLevelToUnlock is >= 1 and <= PlayLimits.MaxLevel, entry, "requiredLevelToUnlock",
                $"must be 1 to {PlayLimits.MaxLevel}, not {v.RequiredLevelToUnlock}");
            Require(v.VehiclePrice is >= 0 and <= ContentValidator.HighestPrice, entry, "vehiclePrice",
                $"must be 0 to {ContentValidator.HighestPrice}, not {v.VehiclePrice}");
            Require(v.TopSpeed is >= VehicleDefinition.LowestTopSpeed and <= VehicleDefinition.HighestTopSpeed, entry, "topSpeed",
                $"must be {VehicleDefinition.LowestTopSpeed} to {VehicleDefinition.HighestTopSpeed} metres per second, not {v.TopSpeed}");
            Require(v.Acceleration is >= VehicleDefinition.LowestAcceleration and <= VehicleDefinition.HighestAcceleration, entry, "acceleration",
                $"must be {VehicleDefinition.LowestAcceleration} to {VehicleDefinition.HighestAcceleration} metres per second each second, not {v.Acceleration}");
            Require(v.Turning is >= VehicleDefinition.LowestTurning and <= VehicleDefinition.HighestTurning, entry, "turning",
                $"must be {VehicleDefinition.LowestTurning} to {VehicleDefinition.HighestTurning} degrees of steering lock, not {v.Turning}");
            if (i == 0)
            {
                Require(v.Model == "truck", entry, "model", "must be \"truck\": the first vehicle is the farm truck the animals ride home in");
                Require(v.IsUnlockedByDefault, entry, "isUnlockedByDefault", "must be true: the farm truck is owned from the start");
                continue;
            }
            Require(i <= VehicleDefinition.LotCapacity, entry, "vehicleName",
                $"is one vehicle more than the ranch's lot has places for ({VehicleDefinition.LotCapacity} besides the farm truck)");
            Require(v.IsUnlockedByDefault || v.VehiclePrice > 0, entry, "vehiclePrice", "must be above 0 for a vehicle that is bought");
        }
    }

    private static void Require(bool ok, string entry, string field, string problem)
    {
        if (!ok) throw new ContentException($"{entry}: field '{field}' {problem}.");
    }
}
