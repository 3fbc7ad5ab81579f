namespace Vantor;

/// <summary>
/// Opens or closes the lap report from the button on its object. Button listeners are run-time state
/// that copies of a template lose; this designer value survives copying.
/// </summary>
public sealed class LapReportButton : Behaviour
{
    /// <summary>True opens the report, false closes it.</summary>
    public bool open = true;

    protected override void OnCreate() => GetComponent<Button>()?.OnClick.AddListener(Run);

    private void Run()
    {
        if (open) SplitsUI.instance?.ShowReport();
        else SplitsUI.instance?.HideReport();
    }
}
