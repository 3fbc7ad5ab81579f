using System.Numerics;

namespace BikeRace.Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging
/// along the widget. Its <see cref="FillRect"/> is stretched to the value and its
/// <see cref="HandleRect"/> moved to it; the pointer is measured against the handle's parent
/// rectangle when there is a handle, else against the slider's own.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    [Persist] private float minValue;
    [Persist] private float maxValue = 1f;
    [Persist] private float value;
    [Persist] private bool wholeNumbers;
    [Persist] private SliderDirection direction = SliderDirection.LeftToRight;
    [Persist] private RectTransform? fillRect;
    [Persist] private RectTransform? handleRect;

    /// <summary>Raised with the new value whenever it changes, by the player or by code.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Default 0. Changing it keeps the value inside the range.</summary>
    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Set(this.value, true);
        }
    }

    /// <summary>Default 1. Changing it keeps the value inside the range.</summary>
    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Set(this.value, true);
        }
    }

    /// <summary>Round the value to whole numbers. Default false.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, true);
        }
    }

    /// <summary>The value, clamped to the range (and rounded with <see cref="WholeNumbers"/>). Default 0.</summary>
    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        get => minValue == maxValue ? 0f : GameMath.InverseLerp(minValue, maxValue, value);
        set => Value = GameMath.Lerp(minValue, maxValue, value);
    }

    public SliderDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>Rectangle stretched from the start to the value. Default none.</summary>
    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Rectangle moved to the value. Default none.</summary>
    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, false);

    public override void OnPointerDown(PointerEventData pointer)
    {
        base.OnPointerDown(pointer);
        if (IsInteractive) SetFromPointer(pointer.Position);
    }

    /// <summary>The arrows along the slider move its value by a tenth of the range (1 with whole numbers); the others leave it.</summary>
    internal override bool OnNavigate(NavigationDirection step)
    {
        int sign = (direction, step) switch
        {
            (SliderDirection.LeftToRight, NavigationDirection.Right) or (SliderDirection.RightToLeft, NavigationDirection.Left) => 1,
            (SliderDirection.LeftToRight, NavigationDirection.Left) or (SliderDirection.RightToLeft, NavigationDirection.Right) => -1,
            (SliderDirection.BottomToTop, NavigationDirection.Up) or (SliderDirection.TopToBottom, NavigationDirection.Down) => 1,
            (SliderDirection.BottomToTop, NavigationDirection.Down) or (SliderDirection.TopToBottom, NavigationDirection.Up) => -1,
            _ => 0,
        };
        if (sign == 0) return false;
        float amount = wholeNumbers ? 1f : Math.Abs(maxValue - minValue) / 10f;
        Value = value + sign * amount * (maxValue >= minValue ? 1f : -1f);
        return true;
    }

    void IDragHandler.OnDrag(PointerEventData pointer)
    {
        if (IsInteractive) SetFromPointer(pointer.Position);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        UpdateVisuals();
    }

    private void SetFromPointer(Vector2 screenPoint)
    {
        var area = handleRect?.Transform.Parent?.Owner.GetComponent<RectTransform>() ?? GetComponent<RectTransform>();
        if (area is null || !area.ScreenToLocal(screenPoint, out var local)) return;
        var rect = area.Rect;
        float t = direction switch
        {
            SliderDirection.LeftToRight => (local.X - rect.X) / rect.Width,
            SliderDirection.RightToLeft => (rect.Right - local.X) / rect.Width,
            SliderDirection.BottomToTop => (rect.Bottom - local.Y) / rect.Height,
            _ => (local.Y - rect.Y) / rect.Height,
        };
        if (float.IsFinite(t)) NormalizedValue = GameMath.Clamp01(t);
    }

    private void Set(float newValue, bool notify)
    {
        float low = Math.Min(minValue, maxValue), high = Math.Max(minValue, maxValue);
        float clamped = GameMath.Clamp(newValue, low, high);
        if (wholeNumbers) clamped = GameMath.RoundToInt(clamped);
        if (clamped == value)
        {
            UpdateVisuals();
            return;
        }
        value = clamped;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(clamped);
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        bool horizontal = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        bool reversed = direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;
        if (fillRect is not null)
        {
            float from = reversed ? 1f - t : 0f, to = reversed ? 1f : t;
            fillRect.AnchorMin = horizontal ? new Vector2(from, 0f) : new Vector2(0f, from);
            fillRect.AnchorMax = horizontal ? new Vector2(to, 1f) : new Vector2(1f, to);
        }
        if (handleRect is not null)
        {
            float at = reversed ? 1f - t : t;
            handleRect.AnchorMin = horizontal ? new Vector2(at, 0f) : new Vector2(0f, at);
            handleRect.AnchorMax = horizontal ? new Vector2(at, 1f) : new Vector2(1f, at);
        }
    }
}
