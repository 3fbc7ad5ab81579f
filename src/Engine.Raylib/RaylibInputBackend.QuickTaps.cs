using Raylib_cs;
using Vector2 = System.Numerics.Vector2;

namespace BikeRace.Engine.RaylibBackend;

/// <summary>
/// Presses that raylib's per-frame key and button states miss: they only say what is held at each
/// poll, so a press released again before the poll (a quick tap, a touchpad click) leaves no trace there.
/// </summary>
public sealed partial class RaylibInputBackend
{
    private static readonly Dictionary<KeyboardKey, Key> keyOfRaylib = BuildKeyTable().ToDictionary(k => k.Item2, k => k.Item1);

    private Vector2? lastDragVector;

    /// <summary>Every key raylib queued as gone down since the last poll, also one already up again.</summary>
    private static void MarkQueuedKeys(InputState state)
    {
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            if (keyOfRaylib.TryGetValue((KeyboardKey)code, out var key)) state.MarkPressed(key);
    }

    /// <summary>
    /// Recovers a left click pressed and released between two polls from raylib's gesture tracking,
    /// which sees every button event. Its tap gesture does not help (it is cleared again by the
    /// release in the same poll), but a press always zeroes the drag vector, and with no button held
    /// the vector is otherwise the pointer's place, which only the top-left pixel makes zero. So a
    /// vector that turned zero while no button was seen is a quick click. A second quick click
    /// without the pointer moving in between leaves the vector at zero and is not seen, and raylib
    /// does not say which button it was, so a quick right click counts as a left one.
    /// </summary>
    private void MarkQuickClick(InputState state)
    {
        var drag = Raylib.GetGestureDragVector();
        bool wasZero = lastDragVector is not { } last || last == Vector2.Zero;
        lastDragVector = drag;
        if (wasZero || drag != Vector2.Zero || Raylib.GetMousePosition() == Vector2.Zero) return;
        for (int i = 0; i < 3; i++)
        {
            var button = (Raylib_cs.MouseButton)i;
            if (Raylib.IsMouseButtonDown(button) || Raylib.IsMouseButtonPressed(button) || Raylib.IsMouseButtonReleased(button)) return;
        }
        state.MarkPressed(Key.Mouse0);
    }
}
