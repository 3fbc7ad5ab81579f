namespace BikeRace.Engine;

/// <summary>
/// Implemented by a behaviour on the object of a <see cref="MeshRenderer"/>: called once per camera
/// per frame in which that camera is about to draw the renderer (after culling, before any drawing of
/// that camera), with <see cref="Camera.Current"/> set. The call may render other cameras.
/// </summary>
public interface IBeforeRender
{
    void OnBeforeRender(Camera camera);
}
