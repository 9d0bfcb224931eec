using Pellmoor.ClientEngine.Data;

namespace Korvath.Data;

/// <summary>One line of a flattened reward list: an object and how many of its subtype were folded into it.</summary>
public sealed class FlatGameData<T>(T gameDataObject) where T : GameData
{
    public int quantity = 1;
    public T gameDataObject = gameDataObject;

    /// <summary>Whether <paramref name="other"/> is of the same subtype, and so folds into this line.</summary>
    public bool IsSameGameData(T? other) => other != null && other.subtype == gameDataObject.subtype;
}
