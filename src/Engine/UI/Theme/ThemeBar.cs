using System.Numerics;
using Korvath.Engine.Maths;

namespace Korvath.Engine.UI;

/// <summary>A progress, health or timer bar: a dark track and a fill as wide as its share of it.</summary>
public sealed class ThemeBar : Behaviour
{
    private float value;

    public Image? Fill { get; set; }

    /// <summary>The share filled, 0 to 1.</summary>
    public float Value
    {
        get => value;
        set
        {
            this.value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (Fill is null) return;
            Fill.RectTransform.AnchorMax = new Vector2(this.value, 1);
            Fill.Owner.SetActive(this.value > 0f);
        }
    }

    public Color FillColor
    {
        get => Fill?.Color ?? Color.White;
        set { if (Fill is not null) Fill.Color = value; }
    }
}
