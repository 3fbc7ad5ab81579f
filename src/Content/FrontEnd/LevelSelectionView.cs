using System.Globalization;
using Vantor;

namespace BikeRace.Content.FrontEnd;

/// <summary>
/// What the level screen shows beyond the locks: the selected level highlighted and named beside
/// START, each level's best finish, and <see cref="OnStartLevel"/> when the player starts an
/// unlocked level.
/// </summary>
public sealed class LevelSelectionView : Behaviour
{
    public List<SceneObject> highlights = new();
    public List<TextLabel> bestResults = new();
    public TextLabel? selectedText;
    public Button? startButton;

    /// <summary>The stored selection the screen shows; null until it is shown.</summary>
    private int? shown;

    /// <summary>Raised when the player starts the selected level (START, or a double click on a level); the front end wires the race start to it.</summary>
    public UiEvent OnStartLevel { get; } = new();

    /// <summary>True when the selected level (a stored number outside the levels clamped into them) is unlocked.</summary>
    public static bool SelectionPlayable => Playable(PlayerDataa.SelectedLevelIndex);

    /// <summary>Starts the selected level; a locked or unknown selection starts nothing.</summary>
    public void StartSelected()
    {
        if (SelectionPlayable) OnStartLevel.Invoke();
    }

    /// <summary>"1st · 01:32:08" for a level finished before, "Not raced yet" otherwise.</summary>
    public static string BestResultText(int level)
    {
        if (!LevelRecords.TryGetBest(level, out int position, out float seconds)) return "Not raced yet";
        return "Best " + Ordinal(position) + " · " + RaceManager.FormatTime(seconds);
    }

    public static string RaceTypeName(int level) => RaceManager.RaceTypeOfLevel(level, RaceManager.RaceType.Circuit) switch
    {
        RaceManager.RaceType.LapKnockout => "LAP KNOCKOUT",
        RaceManager.RaceType.TimeTrial => "TIME TRIAL",
        RaceManager.RaceType.SpeedTrap => "SPEED TRAP",
        RaceManager.RaceType.Checkpoints => "CHECKPOINTS",
        RaceManager.RaceType.Elimination => "ELIMINATION",
        RaceManager.RaceType.Drift => "DRIFT",
        _ => "CIRCUIT",
    };

    protected override void OnEnabled()
    {
        for (int i = 0; i < bestResults.Count; i++) bestResults[i].Text = BestResultText(i);
        shown = null;
        OnFrame();
    }

    protected override void OnFrame()
    {
        // The stored value is compared, so a bad one is clamped (and warned about) once, not every frame.
        int stored = PlayerDataa.SelectedLevelID;
        if (stored == shown) return;
        shown = stored;
        int selected = PlayerDataa.SelectedLevelIndex;
        for (int i = 0; i < highlights.Count; i++) highlights[i].SetActive(i == selected);
        bool playable = Playable(selected);
        if (startButton is not null) startButton.Interactable = playable;
        if (selectedText is not null)
            selectedText.Text = playable ? "LEVEL " + (selected + 1).ToString(CultureInfo.InvariantCulture) + "  ·  " + RaceTypeName(selected) : "CHOOSE A LEVEL";
    }

    private static bool Playable(int level) => level < PlayerDataa.TotalLevelUnlocked();

    private static string Ordinal(int position)
    {
        string suffix = (position % 100) is 11 or 12 or 13 ? "th" : (position % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" };
        return position.ToString(CultureInfo.InvariantCulture) + suffix;
    }
}
