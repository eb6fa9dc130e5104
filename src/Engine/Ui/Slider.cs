using System.Numerics;

namespace HandCricket.Engine;

/// <summary>
/// A value within a range shown as a bar filled from the left and an optional handle. Setting the value
/// moves the fill's right anchor and the handle's anchor at once, so nothing runs per frame.
/// </summary>
public sealed class Slider : Component
{
    private float value;
    private float minValue;
    private float maxValue = 1;

    /// <summary>Lowest value.</summary>
    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = value;
            Value = this.value;
        }
    }

    /// <summary>Highest value.</summary>
    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = value;
            Value = this.value;
        }
    }

    /// <summary>The value, kept within the range.</summary>
    public float Value
    {
        get => value;
        set
        {
            this.value = maxValue >= minValue ? Math.Clamp(value, minValue, maxValue) : minValue;
            Refresh();
        }
    }

    /// <summary>Position of the value in the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => maxValue > minValue ? (value - minValue) / (maxValue - minValue) : 0;
        set => Value = minValue + (maxValue - minValue) * Math.Clamp(value, 0, 1);
    }

    /// <summary>The bar stretched from the left edge to the value; may be null.</summary>
    public UiRect? Fill { get; set; }

    /// <summary>The handle placed at the value; may be null.</summary>
    public UiRect? Handle { get; set; }

    /// <summary>Puts fill and handle where the value says.</summary>
    public void Refresh()
    {
        var t = NormalizedValue;
        if (Fill is not null)
        {
            Fill.AnchorMin = new Vector2(0, Fill.AnchorMin.Y);
            Fill.AnchorMax = new Vector2(t, Fill.AnchorMax.Y);
        }

        if (Handle is not null)
        {
            Handle.AnchorMin = new Vector2(t, Handle.AnchorMin.Y);
            Handle.AnchorMax = new Vector2(t, Handle.AnchorMax.Y);
        }
    }
}
