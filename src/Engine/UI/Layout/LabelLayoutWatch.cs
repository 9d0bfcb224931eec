using Korvath.Engine.Rendering;

namespace Korvath.Engine.UI;

/// <summary>
/// Remembers what each label looked like when a layout last measured it, and marks its layout when its
/// text, font or size has changed since: a label says nothing itself when its text is set.
/// </summary>
internal sealed class LabelLayoutWatch
{
    private readonly List<Entry> entries = [];
    private readonly Dictionary<Label, int> indexOf = new(ReferenceEqualityComparer.Instance);

    public int Count => entries.Count;

    /// <summary>Notes the label as a layout just measured it.</summary>
    public void Record(Label label)
    {
        var entry = Entry.Of(label);
        if (indexOf.TryGetValue(label, out var index)) entries[index] = entry;
        else
        {
            indexOf[label] = entries.Count;
            entries.Add(entry);
        }
    }

    /// <summary>Marks the layout of every label that changed; forgets destroyed labels.</summary>
    public void MarkChanged(LayoutSystem system)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            var entry = entries[i];
            if (entry.Label.IsDestroyed)
            {
                RemoveAt(i);
                continue;
            }
            if (entry.Matches(entry.Label)) continue;
            entries[i] = Entry.Of(entry.Label);
            if (entry.Label.Owner.RectTransform is { } rect) system.Mark(rect);
        }
    }

    private void RemoveAt(int index)
    {
        indexOf.Remove(entries[index].Label);
        var last = entries.Count - 1;
        if (index != last)
        {
            entries[index] = entries[last];
            indexOf[entries[index].Label] = index;
        }
        entries.RemoveAt(last);
    }

    private readonly record struct Entry(Label Label, string Text, Font Font, float FontSize, bool RichText, bool Wrap)
    {
        public static Entry Of(Label label) => new(label, label.Text, label.Font, label.FontSize, label.RichText, label.Wrap);

        // The text is compared by reference first: an unchanged label keeps its very string.
        public bool Matches(Label label) =>
            (ReferenceEquals(Text, label.Text) || Text == label.Text) && ReferenceEquals(Font, label.Font)
            && FontSize == label.FontSize && RichText == label.RichText && Wrap == label.Wrap;
    }
}
