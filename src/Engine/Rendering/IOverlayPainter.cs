namespace BikeRace.Engine;

/// <summary>
/// Draws over the finished 3D image in screen space (the UI). Registered with
/// <see cref="RenderSystem.AddOverlay"/>; painted after every camera, lowest order first, only when
/// a drawing backend is present.
/// </summary>
public interface IOverlayPainter
{
    void PaintOverlay();
}
