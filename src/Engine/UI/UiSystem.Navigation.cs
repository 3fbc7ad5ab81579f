using System.Numerics;

namespace BikeRace.Engine;

public sealed partial class UiSystem
{
    private const double RepeatDelay = 0.4;
    private const double RepeatInterval = 0.12;
    private const float StickThreshold = 0.5f;
    // The search prefers widgets straight ahead: a step sideways costs this much more than a step forwards.
    private const float AcrossWeight = 2f;

    private readonly List<Selectable> candidates = new();
    private readonly bool[] directionHeld = new bool[5];
    private NavigationDirection heldDirection;
    private double nextRepeat;
    private long submitHandledFrame = -1;
    private long cancelHandledFrame = -1;

    /// <summary>
    /// Whether the focus ring shows: true once the player navigated with keys or the pad, false
    /// again as soon as the mouse moves or clicks or a finger touches.
    /// </summary>
    public bool FocusVisible { get; private set; }

    /// <summary>
    /// True on a frame where Enter, Space or the pad's A went to the UI (pressed or focused a widget,
    /// chose a drop-down option), so game code bound to the same keys can leave that press alone.
    /// </summary>
    public bool SubmitHandled => submitHandledFrame == Runtime.Current.Clock.FrameCount;

    /// <summary>
    /// True on a frame where Escape or the pad's B went to the UI (ended an edit, closed a drop-down,
    /// ran a back action), so a screen that reads the back key itself can leave that press alone.
    /// </summary>
    public bool CancelHandled => cancelHandledFrame == Runtime.Current.Clock.FrameCount;

    /// <summary>
    /// While true, navigation leaves every key and pad button alone (no focus moves, no submit, no back),
    /// so a screen waiting for the player to press a key to bind sees that press itself. Pointer events still run.
    /// </summary>
    public bool KeysCaptured { get; set; }

    internal void MarkCancelHandled() => cancelHandledFrame = Runtime.Current.Clock.FrameCount;

    /// <summary>Hides the focus ring when the mouse or a finger takes over.</summary>
    private void NoticePointer(InputSystem input)
    {
        if (input.MouseDelta != Vector2.Zero || input.GetKeyDown(Key.Mouse0) || input.GetKeyDown(Key.Mouse1)) FocusVisible = false;
        for (int i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).Phase == TouchPhase.Began) FocusVisible = false;
    }

    private void Navigate(InputSystem input)
    {
        var direction = DirectionPressed(input);
        bool submit = input.GetKeyDown(Key.Return) || input.GetKeyDown(Key.KeypadEnter) || input.GetKeyDown(Key.Space) ||
            input.GetKeyDown(Key.JoystickButton0 + (int)GamepadButton.A);
        bool back = input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.JoystickButton0 + (int)GamepadButton.B);
        int tab = !input.GetKeyDown(Key.Tab) ? 0 : input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? -1 : 1;

        if (KeysCaptured || Selected is InputField { IsFocused: true }) return;
        if (ExpandedDropdown is { } open)
        {
            NavigateList(open, direction, submit, back);
            return;
        }
        if (back && ActiveBackAction is { } backAction)
        {
            MarkCancelHandled();
            Run(backAction.OnBack.Invoke);
        }
        if (direction == NavigationDirection.None && !submit && tab == 0) return;

        UpdateLayout();
        var scope = ActiveScope;
        CollectCandidates(scope);
        if (candidates.Count == 0) return;
        FocusVisible = true;
        if (submit) submitHandledFrame = Runtime.Current.Clock.FrameCount;
        var focus = Selected;
        if (focus is null || !candidates.Contains(focus))
        {
            Select(DefaultFocus(scope), true);
            return;
        }
        if (submit) Run(focus.OnSubmit);
        else if (tab != 0) Select(candidates[(candidates.IndexOf(focus) + tab + candidates.Count) % candidates.Count], true);
        else if (!focus.OnNavigate(direction)) Select(Neighbour(focus, direction) ?? focus, true);
    }

    /// <summary>Arrows walk the open list's rows, submit chooses the highlighted one, back closes it.</summary>
    private void NavigateList(Dropdown open, NavigationDirection direction, bool submit, bool back)
    {
        if (back)
        {
            MarkCancelHandled();
            open.Hide();
            return;
        }
        if (direction is NavigationDirection.Up or NavigationDirection.Down)
        {
            FocusVisible = true;
            int from = open.HoverIndex >= 0 ? open.HoverIndex : open.Value;
            open.HoverIndex = Math.Clamp(from + (direction == NavigationDirection.Down ? 1 : -1), 0, open.Options.Count - 1);
        }
        if (!submit) return;
        submitHandledFrame = Runtime.Current.Clock.FrameCount;
        int row = open.HoverIndex >= 0 ? open.HoverIndex : open.Value;
        Run(() => open.Choose(row));
    }

    /// <summary>The direction to step this frame: on the press, then after <see cref="RepeatDelay"/> every <see cref="RepeatInterval"/> while held (unscaled time).</summary>
    private NavigationDirection DirectionPressed(InputSystem input)
    {
        float stickX = input.GetAxisRaw("LeftAnalogHorizontal"), stickY = input.GetAxisRaw("LeftAnalogVertical");
        Span<bool> now = stackalloc bool[5];
        now[(int)NavigationDirection.Up] = Held(input, Key.UpArrow, GamepadButton.DpadUp) || stickY > StickThreshold;
        now[(int)NavigationDirection.Down] = Held(input, Key.DownArrow, GamepadButton.DpadDown) || stickY < -StickThreshold;
        now[(int)NavigationDirection.Left] = Held(input, Key.LeftArrow, GamepadButton.DpadLeft) || stickX < -StickThreshold;
        now[(int)NavigationDirection.Right] = Held(input, Key.RightArrow, GamepadButton.DpadRight) || stickX > StickThreshold;

        var fresh = NavigationDirection.None;
        for (int d = 1; d < now.Length; d++)
        {
            if (now[d] && !directionHeld[d] && fresh == NavigationDirection.None) fresh = (NavigationDirection)d;
            directionHeld[d] = now[d];
        }
        double time = Runtime.Current.Clock.UnscaledNow;
        if (fresh == NavigationDirection.None && heldDirection != NavigationDirection.None && !now[(int)heldDirection])
        {
            heldDirection = NavigationDirection.None;
            for (int d = 1; d < now.Length && fresh == NavigationDirection.None; d++)
                if (now[d]) fresh = (NavigationDirection)d;
        }
        if (fresh != NavigationDirection.None)
        {
            heldDirection = fresh;
            nextRepeat = time + RepeatDelay;
            return fresh;
        }
        if (heldDirection == NavigationDirection.None || time < nextRepeat - 1e-9) return NavigationDirection.None;
        nextRepeat += RepeatInterval;
        return heldDirection;
    }

    private static bool Held(InputSystem input, Key key, GamepadButton button) =>
        input.GetKey(key) || input.GetKey(Key.JoystickButton0 + (int)button);

    /// <summary>Interactive, navigable widgets on active canvases, in drawing order; only those below <paramref name="scope"/> when there is one.</summary>
    private void CollectCandidates(NavigationScope? scope)
    {
        candidates.Clear();
        SortCanvases();
        foreach (var canvas in canvases)
            if (canvas.IsActiveAndEnabled && canvas.IsRoot) CollectCandidates(scope?.Owner ?? canvas.Owner, canvas.Owner);
    }

    private void CollectCandidates(SceneObject start, SceneObject canvas)
    {
        if (!ReferenceEquals(start, canvas) && !IsWithin(start, canvas)) return;
        AddCandidates(start);
    }

    private void AddCandidates(SceneObject obj)
    {
        if (!obj.ActiveSelf) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Selectable { IsInteractive: true, Navigable: true, IsDestroyed: false } selectable)
                candidates.Add(selectable);
        var transform = obj.Transform;
        for (int i = 0; i < transform.ChildCount; i++) AddCandidates(transform.GetChild(i).Owner);
    }

    /// <summary>The scope's or the topmost canvas's <c>FirstSelected</c> when it can take the focus, else the first candidate.</summary>
    private Selectable DefaultFocus(NavigationScope? scope)
    {
        if (scope is not null) return Candidate(scope.FirstSelected) ?? candidates[0];
        for (int i = canvases.Count - 1; i >= 0; i--)
            if (canvases[i].IsActiveAndEnabled && Candidate(canvases[i].FirstSelected) is { } first) return first;
        return candidates[0];
    }

    private Selectable? Candidate(Selectable? selectable) =>
        selectable is not null && candidates.Contains(selectable) ? selectable : null;

    /// <summary>The explicit neighbour when it can take the focus, else the nearest candidate whose centre lies in <paramref name="direction"/>.</summary>
    private Selectable? Neighbour(Selectable from, NavigationDirection direction)
    {
        var explicitNeighbour = direction switch
        {
            NavigationDirection.Up => from.NavigateUp,
            NavigationDirection.Down => from.NavigateDown,
            NavigationDirection.Left => from.NavigateLeft,
            NavigationDirection.Right => from.NavigateRight,
            _ => null,
        };
        if (Candidate(explicitNeighbour) is { } chosen) return chosen;
        var step = direction switch
        {
            NavigationDirection.Up => -Vector2.UnitY,
            NavigationDirection.Down => Vector2.UnitY,
            NavigationDirection.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        var origin = CenterOf(from);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var candidate in candidates)
        {
            if (ReferenceEquals(candidate, from)) continue;
            var offset = CenterOf(candidate) - origin;
            float along = Vector2.Dot(offset, step);
            if (along <= 0.5f) continue;
            float score = along + AcrossWeight * MathF.Abs(offset.X * step.Y - offset.Y * step.X);
            if (score >= bestScore) continue;
            bestScore = score;
            best = candidate;
        }
        return best;
    }

    private static Vector2 CenterOf(Selectable selectable) =>
        selectable.GetComponent<RectTransform>()?.ScreenRect.Center ?? Vector2.Zero;

    /// <summary>Runs a widget's reaction to a key; one that throws is logged and the UI carries on.</summary>
    private static void Run(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e) when (!Runtime.ThrowHookExceptions)
        {
            Log.Error($"UI navigation failed: {e}");
        }
    }
}
