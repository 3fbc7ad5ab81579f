/*
 * Turns the configured binding rows into one smoothed and one raw value per axis name. BuildAxes
 * gives each distinct name a slot and records which slot each row feeds; Poll calls UpdateAxes
 * once the key states are fresh, and that folds the rows into the slots. The axis getters read
 * those slots, while the button getters test the held and wasHeld keys of the rows with that name.
 * Both go through TryAxis, so an unknown name gives 0 or false.
 */
namespace BikeRace.Engine;

public sealed partial class InputSystem
{
    private readonly Dictionary<string, int> axisIndex = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);
    private AxisBinding[] bindings = Array.Empty<AxisBinding>();
    /// <summary>
    /// Parallel to bindings: entry i is the slot in axisValue and axisRaw that row i feeds.
    /// </summary>
    private int[] bindingAxis = Array.Empty<int>();
    /// <summary>
    /// One value per row, kept between frames, before the dead zone and Invert are applied.
    /// </summary>
    private float[] ramp = Array.Empty<float>();
    private float[] axisValue = Array.Empty<float>();
    private float[] axisRaw = Array.Empty<float>();
    private string[] axisNames = Array.Empty<string>();

    /// <summary>
    /// Replaces every row of <see cref="Config"/> named <paramref name="name"/> with <paramref name="rows"/>
    /// (which must all carry that name; none removes the name) and rebuilds the axis table, so a
    /// player's new keys take effect from the next frame. Every ramp restarts from 0.
    /// </summary>
    public void ReplaceBindings(string name, IEnumerable<AxisBinding> rows)
    {
        // Copied before the removal so that a lazy query over Config.Bindings still yields its
        // rows, and checked first so that a wrongly named row throws with the configuration
        // untouched.
        var replacement = rows.ToList();
        if (replacement.Any(row => row.Name != name)) throw new ArgumentException("Every row must be named \"" + name + "\".", nameof(rows));
        Config.Bindings.RemoveAll(row => row.Name == name);
        Config.Bindings.AddRange(replacement);
        BuildAxes();
    }

    /// <summary>
    /// UpdateAxes works on the array copied here, so an edit to Config.Bindings has no effect until
    /// this runs again.
    /// </summary>
    private void BuildAxes()
    {
        axisIndex.Clear();
        bindings = Config.Bindings.ToArray();
        bindingAxis = new int[bindings.Length];
        ramp = new float[bindings.Length];
        var names = new List<string>();
        for (int i = 0; i < bindings.Length; i++)
        {
            string name = bindings[i].Name;
            if (!axisIndex.TryGetValue(name, out int index))
            {
                index = names.Count;
                axisIndex.Add(name, index);
                names.Add(name);
            }
            bindingAxis[i] = index;
        }
        axisNames = names.ToArray();
        axisValue = new float[axisNames.Length];
        axisRaw = new float[axisNames.Length];
    }

    private void UpdateAxes(float dt)
    {
        Array.Clear(axisValue);
        Array.Clear(axisRaw);
        for (int i = 0; i < bindings.Length; i++)
        {
            var binding = bindings[i];
            float value, raw;
            switch (binding.Source)
            {
                case AxisSource.Buttons:
                    raw = ButtonsTarget(binding);
                    value = RampTowards(i, binding, raw, dt);
                    break;
                case AxisSource.MouseX:
                    raw = value = MouseDelta.X * binding.Sensitivity;
                    break;
                case AxisSource.MouseY:
                    raw = value = -MouseDelta.Y * binding.Sensitivity;
                    break;
                case AxisSource.MouseWheel:
                    raw = value = ScrollDelta * binding.Sensitivity;
                    break;
                default:
                    raw = value = ApplyDeadZone(state.Axes[(int)binding.GamepadAxis], binding.Dead);
                    break;
            }
            if (binding.Invert)
            {
                value = -value;
                raw = -raw;
            }
            int axis = bindingAxis[i];
            // The larger magnitude wins, not the sum, and a tie keeps the earlier row. With the
            // default "Triggers" rows, right at 0.24 and left at 0.81 become 0.2 and -0.8, so the
            // axis reads -0.8.
            if (MathF.Abs(value) > MathF.Abs(axisValue[axis])) axisValue[axis] = value;
            if (MathF.Abs(raw) > MathF.Abs(axisRaw[axis])) axisRaw[axis] = raw;
        }
        // Applied last so that an override replaces whatever the rows gave, with no dead zone,
        // ramp or Invert. The button getters do not see it.
        foreach (var (name, value) in state.AxisOverrides)
        {
            if (!axisIndex.TryGetValue(name, out int axis)) continue;
            axisValue[axis] = value;
            axisRaw[axis] = value;
        }
    }

    private float ButtonsTarget(AxisBinding binding)
    {
        float target = 0f;
        if (IsHeld(binding.Positive) || IsHeld(binding.AltPositive)) target += 1f;
        if (IsHeld(binding.Negative) || IsHeld(binding.AltNegative)) target -= 1f;
        return target;
    }

    private float RampTowards(int row, AxisBinding binding, float target, float dt)
    {
        float value = ramp[row];
        if (target != 0f)
        {
            // With Sensitivity 3 and dt 0.1, a row at 0.6 whose opposite key takes over goes to
            // -0.3 with Snap and to 0.3 without.
            if (binding.Snap && value != 0f && MathF.Sign(value) != MathF.Sign(target)) value = 0f;
            value = GameMath.MoveTowards(value, target, binding.Sensitivity * dt);
        }
        else
        {
            value = GameMath.MoveTowards(value, 0f, binding.Gravity * dt);
        }
        // Stored before the dead zone is applied; otherwise a step smaller than Dead would be lost
        // each frame and the value could never leave 0.
        ramp[row] = value;
        return MathF.Abs(value) <= binding.Dead ? 0f : value;
    }

    private static float ApplyDeadZone(float reading, float dead)
    {
        float magnitude = MathF.Abs(reading);
        if (magnitude <= dead) return 0f;
        // A reading of 0.595 with dead 0.19 gives 0.405 / 0.81 = 0.5, so the output grows from 0
        // at the edge of the zone instead of jumping.
        return MathF.Sign(reading) * Math.Min((magnitude - dead) / (1f - dead), 1f);
    }

    private bool IsHeld(Key key) => key != Key.None && held[(int)key];

    private bool WentDown(Key key) => key != Key.None && held[(int)key] && !wasHeld[(int)key];

    private bool WentUp(Key key) => key != Key.None && !held[(int)key] && wasHeld[(int)key];

    /// <summary>The smoothed value of a named axis; 0 (and one error line) for a name the configuration lacks.</summary>
    public float GetAxis(string name) => TryAxis(name, out int axis) ? axisValue[axis] : 0f;

    /// <summary>The unsmoothed value of a named axis: -1, 0 or 1 for keys, the dead-zoned reading for sticks.</summary>
    public float GetAxisRaw(string name) => TryAxis(name, out int axis) ? axisRaw[axis] : 0f;

    /// <summary>True while a positive key or button of the named row is held.</summary>
    public bool GetButton(string name) => AnyPositive(name, 0);

    public bool GetButtonDown(string name) => AnyPositive(name, 1);

    public bool GetButtonUp(string name) => AnyPositive(name, 2);

    /// <summary>
    /// A test of 0 asks for held, 1 for went down and 2 for went up; negative keys play no part.
    /// </summary>
    private bool AnyPositive(string name, int test)
    {
        if (!TryAxis(name, out int axis)) return false;
        for (int i = 0; i < bindings.Length; i++)
        {
            if (bindingAxis[i] != axis) continue;
            var binding = bindings[i];
            if (Test(binding.Positive, test) || Test(binding.AltPositive, test)) return true;
        }
        return false;
    }

    private bool Test(Key key, int test) => test switch
    {
        0 => IsHeld(key),
        1 => WentDown(key),
        _ => WentUp(key),
    };

    private bool TryAxis(string name, out int axis)
    {
        if (axisIndex.TryGetValue(name, out axis)) return true;
        // Add returns true only the first time, so a name asked for every frame logs a single
        // error.
        if (reportedUnknown.Add(name)) Log.Error($"Input axis \"{name}\" is not set up");
        return false;
    }
}
