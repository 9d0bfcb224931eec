namespace Korvath.Engine.Animation;

/// <summary>How a track moves from one key to the next.</summary>
public enum KeyEasing
{
    Linear,

    /// <summary>Starts and ends gently (smoothstep).</summary>
    Smooth,

    /// <summary>Slows down into the next key.</summary>
    EaseOut,

    /// <summary>Keeps the key's value until the next key.</summary>
    Hold,
}
