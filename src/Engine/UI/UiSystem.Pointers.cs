/*
 * Turns mouse and touch input into hover, press, drag and click calls on scene objects.
 * ProcessPointers feeds each pointer to Process, which raycasts, updates the hover, then handles
 * press, drag and release in that order. A press stores its targets in the PointerState, and drags
 * and the release go to those, wherever the pointer is by then. A press on a row of the open
 * drop-down takes its own route, marked by a PressedListRow of zero or more.
 */
using System.Numerics;

namespace BikeRace.Engine;

public sealed partial class UiSystem
{
    /// <summary>
    /// Entry 0 is the mouse: ProcessPointers asks for id 0 before any finger, and its removal loop
    /// stops at index 1.
    /// </summary>
    private readonly List<PointerState> pointers = new();

    private void ProcessPointers()
    {
        var input = InputSystem.Current;
        for (int i = 0; i < pointers.Count; i++) pointers[i].Seen = false;

        var mouse = Pointer(0);
        mouse.Seen = true;
        Process(mouse, input.MousePosition, input.MouseDelta, input.GetKeyDown(Key.Mouse0), input.GetKeyUp(Key.Mouse0));

        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            // Id 0 belongs to the mouse entry, so handling this finger too would run the same
            // PointerState twice in a frame.
            if (touch.FingerId == 0) continue;
            var finger = Pointer(touch.FingerId);
            finger.Seen = true;
            bool ended = touch.Phase == TouchPhase.Ended;
            Process(finger, touch.Position, touch.DeltaPosition, touch.Phase == TouchPhase.Began, ended);
            // Sends the exits in the same frame; the entry itself goes once the touch is no longer
            // reported.
            if (ended) Leave(finger);
        }
        // Catches touches that vanished without an Ended phase. Running backwards keeps RemoveAt
        // from shifting entries not yet visited.
        for (int i = pointers.Count - 1; i >= 1; i--)
        {
            if (pointers[i].Seen) continue;
            Leave(pointers[i]);
            pointers.RemoveAt(i);
        }
        UpdateDropdownHover(mouse.Data.Position);
    }

    private PointerState Pointer(int id)
    {
        for (int i = 0; i < pointers.Count; i++)
            if (pointers[i].Data.PointerId == id) return pointers[i];
        var created = new PointerState(id);
        pointers.Add(created);
        return created;
    }

    private void Process(PointerState pointer, Vector2 position, Vector2 delta, bool down, bool up)
    {
        var data = pointer.Data;
        data.Position = position;
        data.Delta = delta;
        var hit = Raycast(position);
        data.Hovered = hit;
        Hover(pointer, hit);
        if (down) Press(pointer, hit);
        // Sits between press and release, so movement in the frame of the press already drags, and
        // the last movement arrives before the pointer-up.
        if (data.IsPressed && delta != Vector2.Zero && pointer.DragTarget is { } dragged)
            Send<IDragHandler>(dragged, data, static (h, d) => h.OnDrag(d));
        if (up) Release(pointer, hit);
    }

    private void Press(PointerState pointer, SceneObject? hit)
    {
        var data = pointer.Data;
        data.PressPosition = data.Position;
        data.IsPressed = true;
        if (ExpandedDropdown is { } open)
        {
            int row = open.ListIndexAt(data.Position, ScreenSize);
            if (row >= 0)
            {
                // Only remembers the row; Release makes the choice. Returning here leaves the
                // focus and the targets alone.
                pointer.PressedListRow = row;
                return;
            }
            if (hit is null || !IsWithin(hit, open.Owner))
            {
                // A press outside closes the list and is used up: with no targets stored, the
                // widget under it gets neither down nor click. A press on the drop-down itself
                // goes on as a normal press.
                open.Hide();
                return;
            }
        }
        var clickTarget = FindHandler<IPointerClickHandler>(hit);
        // An object that handles only clicks still becomes the press target, so data.Pressed names
        // it while the button is down.
        var pressTarget = FindHandler<IPointerDownHandler>(hit) ?? clickTarget;
        pointer.ClickTarget = clickTarget;
        pointer.PressTarget = pressTarget;
        pointer.DragTarget = FindHandler<IDragHandler>(hit);
        data.Pressed = pressTarget;
        // Pressing where there is no selectable widget passes null, which clears the focus.
        Select(FindSelectable(hit));
        if (pressTarget is not null) Send<IPointerDownHandler>(pressTarget, data, static (h, d) => h.OnPointerDown(d));
    }

    private void Release(PointerState pointer, SceneObject? hit)
    {
        var data = pointer.Data;
        if (pointer.PressedListRow >= 0)
        {
            var open = ExpandedDropdown;
            // Pressing row 2 and letting go over row 3 chooses nothing.
            if (open is not null && open.ListIndexAt(data.Position, ScreenSize) == pointer.PressedListRow) open.Choose(pointer.PressedListRow);
            pointer.PressedListRow = -1;
        }
        else
        {
            if (pointer.PressTarget is { } pressed) Send<IPointerUpHandler>(pressed, data, static (h, d) => h.OnPointerUp(d));
            var clickTarget = pointer.ClickTarget;
            // Compares the handling objects, not the raw hits, so pressing on a button's label and
            // releasing on its icon still clicks.
            if (clickTarget is not null && ReferenceEquals(FindHandler<IPointerClickHandler>(hit), clickTarget))
                Send<IPointerClickHandler>(clickTarget, data, static (h, d) => h.OnPointerClick(d));
        }
        // Cleared only after the calls above, so up and click handlers still see the press in the
        // event data.
        pointer.PressTarget = null;
        pointer.ClickTarget = null;
        pointer.DragTarget = null;
        data.Pressed = null;
        data.IsPressed = false;
    }

    /// <summary>Sends exits and enters for the change from the old hovered chain to the new one.</summary>
    private void Hover(PointerState pointer, SceneObject? hit)
    {
        var now = pointer.Scratch;
        now.Clear();
        // The chain runs from the hit object up to its root, so a parent stays hovered while the
        // pointer moves between its children.
        for (var t = hit?.Transform; t is not null; t = t.Parent) now.Add(t.Owner);
        var before = pointer.Hovered;
        for (int i = 0; i < before.Count; i++)
            if (!now.Contains(before[i]) && !before[i].IsDestroyed)
                Send<IPointerExitHandler>(before[i], pointer.Data, static (h, d) => h.OnPointerExit(d));
        // Backwards through the chain, so parents are entered before their children; exits above
        // go child first.
        for (int i = now.Count - 1; i >= 0; i--)
            if (!before.Contains(now[i]))
                Send<IPointerEnterHandler>(now[i], pointer.Data, static (h, d) => h.OnPointerEnter(d));
        // The two lists swap roles, which saves a new list per frame; the old chain is cleared on
        // the next call.
        pointer.Hovered = now;
        pointer.Scratch = before;
    }

    /// <summary>A finger lifted or gone: it hovers nothing any more.</summary>
    private void Leave(PointerState pointer)
    {
        // With a null hit no click target can match, so the handler gets its pointer-up but no
        // click.
        if (pointer.Data.IsPressed) Release(pointer, null);
        Hover(pointer, null);
    }

    private void UpdateDropdownHover(Vector2 mousePosition)
    {
        // While keys drive the focus, a resting mouse must not overwrite the row that NavigateList
        // highlighted.
        if (!FocusVisible && ExpandedDropdown is { } open) open.HoverIndex = open.ListIndexAt(mousePosition, ScreenSize);
    }

    private static bool IsWithin(SceneObject obj, SceneObject ancestor)
    {
        // Starts at the object itself, so an object counts as within itself.
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (ReferenceEquals(t.Owner, ancestor)) return true;
        return false;
    }

    private static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
            if (HasEnabled<T>(t.Owner)) return t.Owner;
        return null;
    }

    private static Selectable? FindSelectable(SceneObject? start)
    {
        // A disabled Selectable is passed over and the search goes on to its ancestors.
        for (var t = start?.Transform; t is not null; t = t.Parent)
            if (t.Owner.GetComponent<Selectable>() is { IsActiveAndEnabled: true } selectable) return selectable;
        return null;
    }

    /// <summary>Calls every live handler of type <typeparamref name="T"/> on <paramref name="target"/>; a handler that throws is logged, the others still run.</summary>
    private static void Send<T>(SceneObject target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // Checked right before each call, so a component disabled or destroyed by an earlier
            // handler is skipped.
            if (components[i] is not T handler || !IsLive(components[i])) continue;
            try
            {
                call(handler, data);
            }
            catch (Exception e) when (!Runtime.ThrowHookExceptions)
            {
                Log.Error($"{components[i].GetType().Name} on '{target.Name}' failed: {e}");
            }
        }
    }
}
