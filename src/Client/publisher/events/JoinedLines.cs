using System.Collections;

namespace Korvath.Publisher;

/// <summary>Two lists of lines read as one, without copying either: the ready file's rewrite reads them once.</summary>
internal sealed class JoinedLines : IReadOnlyList<byte[]>
{
    private static readonly List<byte[]> None = [];
    private List<byte[]> first = None;
    private List<byte[]> second = None;

    public int Count => first.Count + second.Count;

    public byte[] this[int index] => index < first.Count ? first[index] : second[index - first.Count];

    /// <summary>Joins the two, or lets go of them with nulls.</summary>
    public void Join(List<byte[]>? head, List<byte[]>? tail)
    {
        first = head ?? None;
        second = tail ?? None;
    }

    public IEnumerator<byte[]> GetEnumerator()
    {
        foreach (var line in first)
            yield return line;
        foreach (var line in second)
            yield return line;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
