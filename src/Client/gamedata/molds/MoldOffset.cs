namespace Pellmoor.ClientEngine.Data;

/// <summary>One top-level member of the molds file: a type name and where its object stands in the text.</summary>
public readonly struct MoldOffset(string name, int position, int length)
{
    /// <summary>The type name.</summary>
    public readonly string name = name;

    /// <summary>Index of the member value's opening "{".</summary>
    public readonly int position = position;

    /// <summary>Characters up to and including the matching "}".</summary>
    public readonly int length = length;

    public override string ToString() => name + " @" + position + "+" + length;
}
