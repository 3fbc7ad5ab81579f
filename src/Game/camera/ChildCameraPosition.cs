namespace Vantor;

/// <summary>Marks a camera position on the bike for the player camera's cycle of views.</summary>
public sealed class ChildCameraPosition : Behaviour
{
    /// <summary>Only <see cref="PlayerCamera.CameraMode.FirstPerson"/> gives a view from here; any other mark keeps the chase view.</summary>
    public PlayerCamera.CameraMode mode = PlayerCamera.CameraMode.Fixed;
}
