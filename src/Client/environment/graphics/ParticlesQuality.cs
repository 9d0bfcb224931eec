namespace Korvath.Graphics;

/// <summary>How many particle effects show. <see cref="LowOnly"/> only tags effects meant for the low setting.</summary>
public enum ParticlesQuality
{
    Off = 0,
    Low = 1,
    High = 2,
    LowOnly = 3,
}
