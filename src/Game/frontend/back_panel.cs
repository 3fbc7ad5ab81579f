/// <summary>The "Yes" of the quit panel.</summary>
public sealed class back_panel : Behaviour
{
    public void Yes() => App.Quit();
}
