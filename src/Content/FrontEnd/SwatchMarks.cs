using Vantor;

namespace BikeRace.Content.FrontEnd;

/// <summary>Lights the mark of the colour and of the rim the player is previewing in the paint shop; none when nothing is picked.</summary>
public sealed class SwatchMarks : Behaviour
{
    public MenuManager? menu;
    public UiImage[] colorMarks = Array.Empty<UiImage>();
    public UiImage[] rimMarks = Array.Empty<UiImage>();

    protected override void OnFrame()
    {
        if (menu is null) return;
        Show(colorMarks, menu.selectedColorID);
        Show(rimMarks, menu.selectedRimID);
    }

    private static void Show(UiImage[] marks, int chosen)
    {
        for (int i = 0; i < marks.Length; i++) marks[i].Enabled = i == chosen;
    }
}
