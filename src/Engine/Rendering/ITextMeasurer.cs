using System.Numerics;

namespace Korvath.Engine.Rendering;

/// <summary>Measures text for layout. Headless runs use <see cref="ApproximateTextMeasurer"/>.</summary>
public interface ITextMeasurer
{
    /// <summary>Size in pixels of one line of text drawn at <paramref name="size"/> pixels.</summary>
    Vector2 Measure(Font font, float size, ReadOnlySpan<char> text);

    /// <summary>Distance between two baselines at the given pixel size.</summary>
    float LineHeight(Font font, float size);
}

/// <summary>A font-free measurer: every character is a fixed fraction of the size wide.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public Vector2 Measure(Font font, float size, ReadOnlySpan<char> text) => new(text.Length * size * 0.5f, size);

    public float LineHeight(Font font, float size) => size * 1.2f;
}
