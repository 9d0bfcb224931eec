/*
 * Copies the dictionary's single entry into an array whose type is known only at run time. The
 * array's shape and room are checked first, so the index can be used without further tests once
 * the type switch is reached. The entry is then written once, in the form the element type takes:
 * a pair, a DictionaryEntry or a boxed pair.
 */
using System.Collections;

namespace Korvath.Utils.Collections;

// Copying into an untyped array: each check in order, with its own message.
public sealed partial class SingletonDictionary<TKey, TValue>
{
    void ICollection.CopyTo(Array array, int index)
    {
        if (array is null) throw new NullReferenceException("Provided array is null");
        if (array.Rank != 1) throw ReadOnlyFailures.MultiDimensional();
        if (array.GetLowerBound(0) != 0) throw new ArgumentException("Lower bound is a non-zero value");
        var where = "[array.Length=" + array.Length + ", index=" + index + "]";
        if (index < 0 || index > array.Length) throw new IndexOutOfRangeException("Index is out of bounds " + where);
        // An index equal to the length passes the check above but leaves no room: with length 4
        // and index 4, 0 is less than 1 and the copy is refused here.
        if (array.Length - index < Count) throw new ArgumentException("Array is not large enough " + where);
        switch (array)
        {
            case KeyValuePair<TKey, TValue>[] pairs:
                pairs[index] = new(key, value);
                break;
            case DictionaryEntry[] entries:
                entries[index] = new(key!, value);
                break;
            // Exactly object[]: a string[] is an object[] too, and would refuse the pair.
            case object[] objects when array.GetType() == typeof(object[]):
                objects[index] = new KeyValuePair<TKey, TValue>(key, value);
                break;
            default:
                throw new ArgumentException("Array is not a valid type [TKey=" + ReadOnlyFailures.TypeName(key)
                    + ", TValue=" + ReadOnlyFailures.TypeName(value) + ", arrayType=" + array.GetType().Name + "]");
        }
    }
}
