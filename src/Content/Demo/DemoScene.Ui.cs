namespace BikeRace.Content.Demo;

public sealed partial class DemoScene
{
    private static void BuildUi()
    {
    }
}
