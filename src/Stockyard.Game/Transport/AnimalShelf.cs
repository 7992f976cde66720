using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Models;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Transport;

/// <summary>
/// One hidden model of every kind of animal standing on a vehicle's bed, indexed by the kind's
/// place in the ranch, each scaled down (never up) to fit the room above the bed. The farm truck
/// and the carrier both carry one set; the game shows the model of the animal on board.
/// </summary>
public static class AnimalShelf
{
    /// <summary>Builds the set while the scene is built; <paramref name="room"/> is width (X), height (Y) and length (Z).</summary>
    public static GameObject?[] Build(Scene scene, Transform bed, IReadOnlyList<AnimalDefinition> animals, Vector3 at, Vector3 room)
    {
        int count = animals.Count == 0 ? 0 : animals.Max(a => a.IndexInRanch) + 1;
        var models = new GameObject?[count];
        foreach (var kind in animals)
        {
            if (models[kind.IndexInRanch] is not null) continue; // two entries of one kind: the first one's model
            var model = AnimalModels.Build(scene, kind.Model, bed);
            model.Name = $"OnBoard {kind.AnimalName}";
            model.Transform.LocalPosition = at;
            var size = AnimalModels.Size(kind.Model);
            float fit = MathF.Min(1f, MathF.Min(room.X / size.Width, MathF.Min(room.Y / size.Height, room.Z / size.Length)));
            model.Transform.LocalScale = new Vector3(fit);
            model.SetActive(false);
            models[kind.IndexInRanch] = model;
        }
        return models;
    }
}
