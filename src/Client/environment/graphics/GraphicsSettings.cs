/*
 * Holds one set of graphics choices as a plain mutable value: assigning it copies the fields, so a
 * snapshot queued for a later write stays as it was when newer settings are stored. Equality, both
 * operators and the hash code rest on the same ten fields. A new field has to be added by hand to
 * Equals, GetHashCode and ToString.
 */
using System.Globalization;

namespace Korvath.Graphics;

/// <summary>The player's ten graphics settings, compared field by field.</summary>
public struct GraphicsSettings : IEquatable<GraphicsSettings>
{
    /// <summary>
    /// The struct checks nothing itself; GraphicsManager.SaveSettings replaces a width or height
    /// below 1 with the native one before storing it.
    /// </summary>
    public int resWidth;
    public int resHeight;

    /// <summary>Multisample count handed to the engine (0 = off).</summary>
    public int antiAliasing;

    public bool anisotropicFiltering;

    /// <summary>0 lowest to 3 full texture resolution.</summary>
    public int textureQuality;

    /// <summary>0 no shadows, 1 to 4 rising quality.</summary>
    public int shadowQuality;

    /// <summary>0 short, 1 medium, 2 long.</summary>
    public int shadowDistance;

    public bool weatherEffects;

    /// <summary>A <see cref="ParticlesQuality"/> value 0 to 2.</summary>
    public int particlesQuality;

    /// <summary>A <see cref="WorldDetailQuality"/> value 0 to 2.</summary>
    public int worldDetailQuality;

    public static bool operator ==(GraphicsSettings a, GraphicsSettings b) => a.Equals(b);

    public static bool operator !=(GraphicsSettings a, GraphicsSettings b) => !a.Equals(b);

    public readonly bool Equals(GraphicsSettings other) =>
        resWidth == other.resWidth && resHeight == other.resHeight && antiAliasing == other.antiAliasing
        && anisotropicFiltering == other.anisotropicFiltering && textureQuality == other.textureQuality
        && shadowQuality == other.shadowQuality && shadowDistance == other.shadowDistance && weatherEffects == other.weatherEffects
        && particlesQuality == other.particlesQuality && worldDetailQuality == other.worldDetailQuality;

    public override readonly bool Equals(object? obj) => obj is GraphicsSettings other && Equals(other);

    /// <summary>
    /// Reads only fields that Equals compares, so equal settings hash alike. The order of the steps
    /// counts: with filtering on, the first gives 1 * 31 + 1231 = 1262, and an antiAliasing of 4
    /// then gives 1262 * 31 + 4 = 39126.
    /// </summary>
    public override readonly int GetHashCode()
    {
        // Ten multiplications by 31 outgrow an int, so the hash must wrap even in a build that
        // checks arithmetic.
        unchecked
        {
            var hash = 1;
            hash = hash * 31 + Bool(anisotropicFiltering);
            hash = hash * 31 + antiAliasing;
            hash = hash * 31 + resHeight;
            hash = hash * 31 + resWidth;
            hash = hash * 31 + textureQuality;
            hash = hash * 31 + shadowQuality;
            hash = hash * 31 + shadowDistance;
            hash = hash * 31 + Bool(weatherEffects);
            hash = hash * 31 + particlesQuality;
            hash = hash * 31 + worldDetailQuality;
            return hash;
        }
    }

    public override readonly string ToString() =>
        "GraphicsSettings [resWidth=" + Int(resWidth) + ", resHeight=" + Int(resHeight) + ", antiAliasing=" + Int(antiAliasing)
        + ", anisotropicFiltering=" + anisotropicFiltering + ", textureQuality=" + Int(textureQuality) + ", shadowQuality=" + Int(shadowQuality)
        + ", shadowDistance=" + Int(shadowDistance) + ", weatherEffects=" + weatherEffects + ", particlesQuality=" + Int(particlesQuality)
        + ", worldDetailQuality=" + Int(worldDetailQuality) + "]";

    /// <summary>
    /// The two numbers differ by 6, so turning weatherEffects off adds 6 * 31 * 31 = 5766 to the
    /// hash, before wrapping.
    /// </summary>
    private static int Bool(bool value) => value ? 1231 : 1237;

    private static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);
}
