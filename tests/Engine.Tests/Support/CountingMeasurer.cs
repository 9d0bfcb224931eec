using System.Numerics;
using Korvath.Engine.Rendering;

namespace Korvath.Engine.Tests.Support;

/// <summary>Counts the texts measured, so a test sees when a label lays its text out again.</summary>
internal sealed class CountingMeasurer(ITextMeasurer inner) : ITextMeasurer
{
    public int Calls { get; private set; }

    public Vector2 Measure(Font font, float size, ReadOnlySpan<char> text)
    {
        Calls++;
        return inner.Measure(font, size, text);
    }

    public float LineHeight(Font font, float size) => inner.LineHeight(font, size);
}
