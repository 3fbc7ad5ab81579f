namespace BikeRace.Content.FrontEnd;

/// <summary>
/// Binds the button on its object to the level screen above it. Button listeners are run-time
/// state that copies lose; these designer values survive copying.
/// </summary>
public sealed class LevelScreenButton : Behaviour
{
    /// <summary>Real seconds within which a second click on the same level starts it.</summary>
    private const float DoubleClickTime = 0.4f;

    public LevelScreenAction action;

    /// <summary>The level of a <see cref="LevelScreenAction.SelectLevel"/> button, 0..9.</summary>
    public int level;

    private float lastClick = float.NegativeInfinity;

    protected override void OnCreate() => GetComponent<Button>()?.OnClick.AddListener(Run);

    private void Run()
    {
        var manager = GetComponentInParent<LevelSelectionManager>();
        var view = GetComponentInParent<LevelSelectionView>();
        switch (action)
        {
            case LevelScreenAction.SelectLevel:
                manager?.LevelBtnClicked(level);
                if (Time.UnscaledNow - lastClick <= DoubleClickTime) view?.StartSelected();
                lastClick = Time.UnscaledNow;
                break;
            case LevelScreenAction.Start:
                view?.StartSelected();
                break;
            case LevelScreenAction.Back:
                manager?.BackBtnClicked();
                break;
        }
    }
}
