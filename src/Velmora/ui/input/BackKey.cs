namespace Tarnwick.UI.Input;

/// <summary>
/// The device back key (Escape on the desktop) closes what is open on top first: the options or the encyclopedia over
/// the scene, the research window, the new-enemy card, the tile menu. Only where none is open does the press go on to its screen's own step (the exit dialog in a
/// battle, walking back on the planet map).
/// </summary>
public static class BackKey
{
    /// <summary>Closes the open panel the back key reaches first and answers whether there was one.</summary>
    public static bool CloseOpenPanel()
    {
        if (Object.FindObjectOfType<OptionsMenuController>() is { } options)
        {
            options.UnloadScene();
            return true;
        }
        if (Object.FindObjectOfType<EncyclopediaController>() is { } encyclopedia)
        {
            encyclopedia.UnloadScene();
            return true;
        }
        if (ResearchScreen.Current is { IsOpen: true } research)
        {
            research.CloseResearchWindow();
            return true;
        }
        foreach (var card in Object.FindObjectsOfType<NewEnemyController>())
        {
            if (!card.IsOpen) continue;
            card.CloseInfo();
            return true;
        }
        // A menu hidden under the pause screen is not what the player sees, so the press passes it by.
        if (InputManager.SelectedTile is null || Object.FindObjectOfType<TileSelector>() is null) return false;
        InputManager.UpdateSelections(true);
        return true;
    }
}
