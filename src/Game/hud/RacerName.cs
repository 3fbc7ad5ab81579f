namespace Vantor;

/// <summary>
/// A floating tag over an opponent: its position, name and distance from the player, shown while
/// the race runs and the opponent is near and not behind the player. The tag's visible parts are
/// its direct children; the tag object itself stays active.
/// </summary>
public sealed class RacerName : Behaviour
{
    public enum DisplayMode
    {
        /// <summary>Only the tag of the racer directly ahead of the player in the standings.</summary>
        OnlyRankAhead,
        AlwaysDisplay,
    }

    public DisplayMode displayMode = DisplayMode.OnlyRankAhead;

    /// <summary>The racer the tag belongs to; set by spawning.</summary>
    public SceneObject? target;

    private Statistics? target_stats;

    public TextMesh3D? racerPosition;
    public TextMesh3D? racerName;
    public TextMesh3D? racerDistance;

    /// <summary>Tag position relative to the racer.</summary>
    public Vector3 positionOffset = new(0f, 1.5f, 0.5f);

    /// <summary>Greatest distance from the player, in metres, at which the tag shows.</summary>
    public float visibleDistance = 30f;

    private SceneObject? player;

    /// <summary>Places the tag over its racer, turned with the racer's heading, and makes it ride along.</summary>
    public void Initialize()
    {
        if (!target.Exists()) return;
        var racer = target!.Transform;
        Transform.Position = racer.LocalPosition + positionOffset;
        var own = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(own.X, racer.EulerAngles.Y, own.Z);
        Transform.SetParent(racer, keepWorldPose: true);
        target_stats = target.GetComponent<Statistics>();
        player = SceneObject.FindWithTag("Player");
    }

    /// <summary>Straight-line distance from the tag to the player, in metres.</summary>
    public float GetDistanceFromPlayer() => Vector3.Distance(Transform.Position, player!.Transform.Position);

    /// <summary>True when the target is behind the player (its position in the player's axes has a negative forward part).</summary>
    public bool IsPlayerAhead() => player!.Transform.InverseTransformPoint(target!.Transform.Position).Z < 0f;

    /// <summary>Writes the target's position, name and distance ("12M").</summary>
    public void Display()
    {
        if (target_stats is not null)
        {
            HudText.Set(racerPosition, target_stats.rank);
            HudText.Set(racerName, target_stats.racerDetails.racerName);
        }
        HudText.Set(racerDistance, (int)GetDistanceFromPlayer(), "M");
    }

    /// <summary>Refreshes the tag and shows it only while racing; a run nobody sees has no tags to show.</summary>
    protected override void OnFrame()
    {
        if (!Runtime.IsPresenting || !player.Exists() || !target.Exists()) return;
        if (ShouldShow()) Display();
        var race = RaceManager.instance;
        bool racing = race is not null && race._raceState == RaceManager.RaceState.Racing;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
            children[i].Owner.SetActive(racing && ShouldShow());
    }

    private bool ShouldShow()
    {
        bool near = GetDistanceFromPlayer() <= visibleDistance && !IsPlayerAhead();
        if (displayMode == DisplayMode.AlwaysDisplay) return near;
        var playerStats = player!.GetComponent<Statistics>();
        return near && target_stats is not null && playerStats is not null && target_stats.rank == playerStats.rank - 1;
    }
}
