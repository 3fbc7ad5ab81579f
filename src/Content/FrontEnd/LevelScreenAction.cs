namespace BikeRace.Content.FrontEnd;

/// <summary>What a button of the level screen does.</summary>
public enum LevelScreenAction
{
    /// <summary>Selects its level; a second click in quick succession also starts it.</summary>
    SelectLevel,

    /// <summary>Starts the selected level.</summary>
    Start,

    /// <summary>Leaves the level screen for the mode selection.</summary>
    Back,
}
