using Vantor;

namespace BikeRace.Content.FrontEnd;

/// <summary>Shows the picture of the track being loaded on the loading screen, whichever entry the race came from.</summary>
public sealed class LoadingPreview : Behaviour
{
    public MenuManager? menu;
    public UiImage? picture;

    protected override void OnEnabled()
    {
        if (menu is null || picture is null || menu.menuTracks.Length == 0) return;
        int index = Math.Clamp(menu.trackIndex, 0, menu.menuTracks.Length - 1);
        if (menu.menuTracks[index].image is { } image) picture.Texture = image;
    }
}
