using Korvath.Engine.Maths;

namespace Korvath.Engine.Rendering3D;

/// <summary>The scene-wide light and air: the ambient colour and the fog.</summary>
public sealed class RenderSettings
{
    private float fogDensity = 0.01f;

    /// <summary>Light that reaches every surface from all around, added to the sun's.</summary>
    public Color AmbientColor { get; set; } = new(0.21f, 0.23f, 0.26f);

    public bool Fog { get; set; }
    public Color FogColor { get; set; } = Color.Gray;
    public FogMode FogMode { get; set; } = FogMode.Linear;
    public float FogStartDistance { get; set; }
    public float FogEndDistance { get; set; } = 300f;

    /// <summary>Moves the linear fog's start and end this far out, so a camera that backs away keeps the air it showed close up.</summary>
    public float FogDistanceOffset { get; set; }

    /// <summary>Thickness of the exponential fogs.</summary>
    public float FogDensity
    {
        get => fogDensity;
        set => fogDensity = float.IsFinite(value) && value >= 0 ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Fog density is finite and not negative.");
    }

    /// <summary>How much of a surface at <paramref name="distance"/> the fog covers, 0..1.</summary>
    public float FogAmount(float distance)
    {
        if (!Fog) return 0f;
        return FogMode switch
        {
            FogMode.Linear => FogEndDistance <= FogStartDistance
                ? (distance - FogDistanceOffset >= FogEndDistance ? 1f : 0f)
                : Math.Clamp((distance - FogDistanceOffset - FogStartDistance) / (FogEndDistance - FogStartDistance), 0f, 1f),
            FogMode.Exponential => 1f - MathF.Exp(-fogDensity * distance),
            _ => 1f - MathF.Exp(-(fogDensity * distance) * (fogDensity * distance)),
        };
    }
}
