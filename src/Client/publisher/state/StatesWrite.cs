namespace Korvath.Publisher;

/// <summary>
/// One write of the states file as the main thread hands it to the writer: each state's kept text, or a copy of
/// its properties for the writer to turn into that text. Filled on the main thread without allocating once its
/// arrays have grown to the store's size; read and cleared by the writer.
/// </summary>
internal sealed class StatesWrite
{
    // Stands for a number the state writes again in place: the writer boxes the number copied beside it.
    private static readonly object NumberCopied = new();

    private string?[] texts = [];
    private int[] propertyEnds = [];
    private KeyValuePair<string, object?>[] properties = [];
    private long[] numbers = [];
    private int count;
    private int propertyCount;

    /// <summary>Grows the arrays once to hold that many states and properties, instead of doubling on the way.</summary>
    public void Reserve(int states, int propertiesHeld)
    {
        if (states > texts.Length)
        {
            texts = new string?[states];
            propertyEnds = new int[states];
        }
        if (propertiesHeld > properties.Length)
        {
            properties = new KeyValuePair<string, object?>[propertiesHeld];
            numbers = new long[propertiesHeld];
        }
    }

    public void Add(QLDataState state)
    {
        if (count == texts.Length)
        {
            Array.Resize(ref texts, Math.Max(16, count * 2));
            Array.Resize(ref propertyEnds, texts.Length);
        }
        // A state holding anything the main thread might change in place is made into text here, as before.
        var text = state.KeptText ?? (state.HoldsOnlyPlainValues() ? null : state.ToString());
        if (text == null)
        {
            foreach (var property in state.HeldProperties)
            {
                if (propertyCount == properties.Length)
                {
                    Array.Resize(ref properties, Math.Max(64, propertyCount * 2));
                    Array.Resize(ref numbers, properties.Length);
                }
                // The box may be written again before the writer reads it.
                if (state.WritesInPlace(property.Key, property.Value, out var number))
                {
                    numbers[propertyCount] = number;
                    properties[propertyCount++] = new(property.Key, NumberCopied);
                }
                else
                {
                    properties[propertyCount++] = property;
                }
            }
        }
        texts[count] = text;
        propertyEnds[count++] = propertyCount;
    }

    /// <summary>Each state's line, in the order added; the writer's.</summary>
    public IEnumerable<string> Lines()
    {
        var start = 0;
        for (var i = 0; i < count; i++)
        {
            var end = propertyEnds[i];
            for (var j = start; j < end; j++)
            {
                // A whole number is written alike from a 32- or a 64-bit box.
                if (ReferenceEquals(properties[j].Value, NumberCopied))
                    properties[j] = new(properties[j].Key, numbers[j]);
            }
            yield return texts[i] ?? QLJson.Serialize(new ArraySegment<KeyValuePair<string, object?>>(properties, start, end - start));
            start = end;
        }
    }

    /// <summary>Lets go of the states' texts and values, keeping the arrays for the next write.</summary>
    public void Clear()
    {
        Array.Clear(texts, 0, count);
        Array.Clear(properties, 0, propertyCount);
        count = propertyCount = 0;
    }
}
