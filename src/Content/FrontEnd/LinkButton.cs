namespace BikeRace.Content.FrontEnd;

/// <summary>
/// Opens one link of the <see cref="HrefManager"/> on the same object when its button is clicked.
/// Button listeners are run-time state that copies lose; this designer value survives copying.
/// </summary>
public sealed class LinkButton : Behaviour
{
    public string link = "";

    protected override void OnCreate() => GetComponent<Button>()?.OnClick.AddListener(Open);

    private void Open() => GetComponent<HrefManager>()?.OnHrefClick(link);
}
