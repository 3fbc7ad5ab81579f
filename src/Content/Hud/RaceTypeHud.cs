using Vantor;

namespace BikeRace.Content.Hud;

/// <summary>
/// The parts of the HUD that depend on the race type, which is known only once the race has
/// started up: the race type's name over the position, and the lap timer in warning colour in the
/// races where it counts down (the checkpoint budget, the time to the next elimination).
/// </summary>
public sealed class RaceTypeHud : Behaviour
{
    public TextLabel? title;
    public TextLabel? timer;
    public Color timerColor = new(0.97f, 0.97f, 0.97f);
    public Color countdownColor = new(1f, 0.3f, 0.2f);

    private RaceManager.RaceType? shown;

    protected override void OnFrame()
    {
        var race = RaceManager.instance;
        if (race is null || shown == race._raceType) return;
        shown = race._raceType;
        if (title is not null) title.Text = TypeName(race._raceType);
        bool countsDown = race._raceType is RaceManager.RaceType.Checkpoints or RaceManager.RaceType.Elimination;
        if (timer is not null) timer.Color = countsDown ? countdownColor : timerColor;
    }

    public static string TypeName(RaceManager.RaceType type) => type switch
    {
        RaceManager.RaceType.LapKnockout => "LAP KNOCKOUT",
        RaceManager.RaceType.TimeTrial => "TIME TRIAL",
        RaceManager.RaceType.SpeedTrap => "SPEED TRAP",
        RaceManager.RaceType.Checkpoints => "CHECKPOINTS",
        RaceManager.RaceType.Elimination => "ELIMINATION",
        RaceManager.RaceType.Drift => "DRIFT",
        _ => "CIRCUIT",
    };
}
