namespace Korvath.Engine.Animation;

/// <summary>The values of an object a clip track can drive.</summary>
public enum AnimatedProperty
{
    /// <summary>The rect transform's anchored position, across.</summary>
    AnchoredX,

    /// <summary>The rect transform's anchored position, up.</summary>
    AnchoredY,

    /// <summary>The uniform local scale (all three axes).</summary>
    Scale,

    /// <summary>The alpha of the object's canvas group.</summary>
    GroupAlpha,

    /// <summary>The channels of the object's graphic colour (image or label).</summary>
    ColorRed,
    ColorGreen,
    ColorBlue,
    ColorAlpha,
}
