using System.Runtime.CompilerServices;

namespace Korvath.UI.Descriptions;

/// <summary>Compares and hashes enum members by their integer value, without boxing.</summary>
public abstract class EnumValueComparer<T> : IEqualityComparer<T> where T : struct, Enum
{
    public bool Equals(T x, T y) => Value(x) == Value(y);

    public int GetHashCode(T obj) => Value(obj);

    // Every enum the tables key on is int-sized.
    private static int Value(T member) => Unsafe.As<T, int>(ref member);
}
