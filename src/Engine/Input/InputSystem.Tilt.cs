using System.Numerics;

namespace BikeRace.Engine;

public sealed partial class InputSystem
{
    private float tiltAnchorX;

    /// <summary>
    /// The device's acceleration in g, in its own axes: X to the right of the screen, Y up the
    /// screen, Z out of the screen towards the player. A device held upright and level in landscape
    /// reads (0, -1, 0); rolling it right by an angle a reads (sin a, -cos a, 0), so X is the tilt
    /// steering value. Without an accelerometer, holding <see cref="InputConfig.TiltKey"/> rolls the
    /// emulated device by the mouse's horizontal travel since the key went down.
    /// </summary>
    public Vector3 Acceleration { get; private set; } = new(0f, -1f, 0f);

    private void UpdateTilt()
    {
        if (state.Acceleration is { } real)
        {
            Acceleration = real;
            return;
        }
        var key = Config.TiltKey;
        if (key == Key.None || !held[(int)key])
        {
            Acceleration = new Vector3(0f, -1f, 0f);
            return;
        }
        if (!wasHeld[(int)key]) tiltAnchorX = MousePosition.X;
        float degrees = Math.Clamp((MousePosition.X - tiltAnchorX) / Math.Max(Config.TiltPixelsPerDegree, 0.01f), -90f, 90f);
        float radians = degrees * GameMath.Deg2Rad;
        Acceleration = new Vector3(MathF.Sin(radians), -MathF.Cos(radians), 0f);
    }
}
