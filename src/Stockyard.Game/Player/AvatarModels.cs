using Stockyard.Platform.Core;

namespace Stockyard.Game.Player;

/// <summary>The player's avatars, in the world and on the main menu: one shown, the rest hidden.</summary>
public static class AvatarModels
{
    /// <summary>
    /// Shows the model at the index and hides the rest. An index outside the list (only possible
    /// by editing the store) shows the first model rather than failing the scene.
    /// </summary>
    public static void ShowOnly(List<GameObject> models, int index)
    {
        foreach (var model in models) model.SetActive(false);
        if (models.Count == 0) return;
        if (index < 0 || index >= models.Count)
        {
            Log.Warning($"Stored avatar {index} is not one of the {models.Count} avatars; showing avatar 0.");
            index = 0;
        }
        models[index].SetActive(true);
    }
}
