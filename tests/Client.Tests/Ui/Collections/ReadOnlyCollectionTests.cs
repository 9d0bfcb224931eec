/*
 * Pins how the empty and one-item lists and dictionaries behave when used through typed and
 * untyped interfaces. Reads act like those of ordinary collections, changes throw
 * InvalidOperationException, and copying checks the target array before it writes. Exception types
 * and messages are compared closely, and several differ from what the standard List and Dictionary
 * throw, so rewording a message or swapping an exception type breaks these tests. The last test
 * covers the CollectionUtils helpers that create the lists and test them for content.
 */
using System.Collections;
using Korvath.Utils.Collections;

namespace Korvath.Client.Tests.Ui.Collections;

/// <summary>The empty and one-item collections through the ordinary list and dictionary interfaces.</summary>
public sealed class ReadOnlyCollectionTests
{
    /// <summary>
    /// The casts pick the interface member under test, so both typed and untyped ways to change a
    /// collection are tried. Each action creates its own collection when it runs, and the cases
    /// share nothing.
    /// </summary>
    public static TheoryData<string, Action> Changes => new()
    {
        { "empty list add", () => ((IList<int>)new EmptyList<int>()).Add(1) },
        { "empty list untyped insert", () => ((IList)new EmptyList<int>()).Insert(0, 1) },
        { "singleton list set", () => new SingletonList<int>(1)[0] = 2 },
        { "singleton list remove", () => ((IList<int>)new SingletonList<int>(1)).Remove(1) },
        { "singleton list clear", () => ((IList)new SingletonList<int>(1)).Clear() },
        { "empty dictionary add", () => ((IDictionary<string, int>)new EmptyDictionary<string, int>()).Add("a", 1) },
        { "singleton dictionary add pair", () => ((ICollection<KeyValuePair<string, int>>)new SingletonDictionary<string, int>("a", 1)).Add(new("b", 2)) },
        { "singleton dictionary set", () => new SingletonDictionary<string, int>("a", 1)["a"] = 2 },
        { "singleton dictionary untyped remove", () => ((IDictionary)new SingletonDictionary<string, int>("a", 1)).Remove("a") },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_change_fails_as_an_invalid_operation(string what, Action change)
    {
        // Assert.Throws accepts this exact type only, so a NotSupportedException or a derived
        // exception would fail. The message is compared with that of a new exception, which keeps
        // the check independent of the runtime's language.
        var failure = Assert.Throws<InvalidOperationException>(change);
        Assert.NotNull(what);
        Assert.Equal(new InvalidOperationException().Message, failure.Message);
    }

    /// <summary>
    /// Null counts as an ordinary item here: the list has one element and finds null at index 0.
    /// </summary>
    [Fact]
    public void A_singleton_list_of_nothing_holds_nothing_once()
    {
        var list = new SingletonList<string?>(null);

        Assert.Single(list);
        Assert.Contains(null, list);
        Assert.DoesNotContain("a", list);
        Assert.Equal(0, list.IndexOf(null));
        Assert.Equal(-1, list.IndexOf("a"));
        Assert.True(((IList)list).Contains(null));
        // A value of the wrong type, an int asked of a list of strings, is answered with false and
        // not with a cast failure.
        Assert.False(((IList)list).Contains(3));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void A_singleton_list_is_indexed_at_zero_only(int index)
    {
        // The indexes tried are the direct neighbours of 0, the one valid index. The type is
        // IndexOutOfRangeException, where List throws ArgumentOutOfRangeException.
        var failure = Assert.Throws<IndexOutOfRangeException>(() => new SingletonList<int>(5)[index]);
        Assert.Equal("Index exceeds SingletonList limit of 1", failure.Message);
        Assert.Equal(5, new SingletonList<int>(5)[0]);
        Assert.Equal("Cannot index EmptyList", Assert.Throws<IndexOutOfRangeException>(() => new EmptyList<int>()[0]).Message);
    }

    [Fact]
    public void A_singleton_list_copies_into_arrays_and_names_the_types_when_it_cannot()
    {
        var typed = new int[3];
        // The second argument is a position in the target array: 7 lands in slot 2 and the slots
        // before it keep their zeros.
        new SingletonList<int>(7).CopyTo(typed, 2);
        var untyped = new object[2];
        ((ICollection)new SingletonList<int>(7)).CopyTo(untyped, 1);

        Assert.Equal([0, 0, 7], typed);
        Assert.Equal(7, untyped[1]);
        Assert.Equal("Cannot cast object to array type [T=Int32, arrayType=String[]]",
            Assert.Throws<InvalidCastException>(() => ((ICollection)new SingletonList<int>(7)).CopyTo(new string[1], 0)).Message);
        // A null target gives a NullReferenceException with its own text, not the
        // ArgumentNullException usual for the standard collections.
        Assert.Equal("Array is null", Assert.Throws<NullReferenceException>(() => ((ICollection)new SingletonList<int>(7)).CopyTo(null!, 0)).Message);
        Assert.Equal("Multi dimensional arrays are not supported",
            Assert.Throws<ArgumentException>(() => ((ICollection)new SingletonList<int>(7)).CopyTo(new int[1, 1], 0)).Message);
        // Index 1 is just past the end of a one-slot array, so there is no room for the item.
        Assert.Throws<IndexOutOfRangeException>(() => ((ICollection)new SingletonList<int>(7)).CopyTo(new object[1], 1));
    }

    [Fact]
    public void Enumerating_a_singleton_list_again_after_a_reset_yields_the_value_again()
    {
        var enumerator = new SingletonList<string>("a").GetEnumerator();
        var seen = new List<string>();

        // Current already gives the value before the first MoveNext, which enumerators in general
        // do not promise.
        Assert.Equal("a", enumerator.Current);
        while (enumerator.MoveNext()) seen.Add(enumerator.Current);
        // Once finished, the enumerator stays finished until Reset; the second pass then adds the
        // second "a" to the list.
        Assert.False(enumerator.MoveNext());
        enumerator.Reset();
        while (enumerator.MoveNext()) seen.Add(enumerator.Current);

        Assert.Equal(["a", "a"], seen);
        Assert.Empty(new EmptyList<int>());
    }

    [Fact]
    public void A_singleton_dictionary_matches_only_its_own_key_and_pair()
    {
        var dictionary = new SingletonDictionary<string, int>("a", 1);

        // A pair matches only when key and value both do, so ("a", 2) and ("b", 1) are each turned
        // down for one wrong half.
        Assert.Contains(new KeyValuePair<string, int>("a", 1), dictionary);
        Assert.DoesNotContain(new KeyValuePair<string, int>("a", 2), dictionary);
        Assert.DoesNotContain(new KeyValuePair<string, int>("b", 1), dictionary);
        Assert.False(dictionary.ContainsKey("b"));
        Assert.Throws<KeyNotFoundException>(() => dictionary["b"]);
        Assert.False(dictionary.TryGetValue("b", out var missing));
        Assert.Equal(0, missing);
        Assert.Equal(1, dictionary["a"]);
        Assert.Equal(1, ((IDictionary)dictionary)["a"]);
        // The untyped indexer throws for a key of another type too, whereas the standard
        // Dictionary returns null through IDictionary.
        Assert.Throws<KeyNotFoundException>(() => ((IDictionary)dictionary)[3]);
        Assert.Equal(["a"], dictionary.Keys);
        Assert.Equal([1], dictionary.Values);
        Assert.Equal([new KeyValuePair<string, int>("a", 1)], dictionary);
    }

    [Fact]
    public void An_empty_dictionary_has_no_keys_to_look_up()
    {
        var dictionary = new EmptyDictionary<string, int>();

        // Looking up a key here is an InvalidOperationException, while the one-item dictionary
        // throws KeyNotFoundException. TryGetValue returns false in both.
        Assert.Equal("EmptyDictionary has no keys or values", Assert.Throws<InvalidOperationException>(() => dictionary["a"]).Message);
        Assert.False(dictionary.TryGetValue("a", out _));
        Assert.Empty(dictionary.Keys);
        Assert.Empty(dictionary);
        Assert.False(((IDictionary)dictionary).GetEnumerator().MoveNext());
    }

    /// <summary>
    /// The array has slots 0 to 2. Start 3 equals its length, which passes the bounds check but
    /// leaves no room for the pair; 4 and -1 fail the bounds check itself. Hence the two different
    /// messages.
    /// </summary>
    [Theory]
    [InlineData(3, "Array is not large enough [array.Length=3, index=3]")]
    [InlineData(4, "Index is out of bounds [array.Length=3, index=4]")]
    [InlineData(-1, "Index is out of bounds [array.Length=3, index=-1]")]
    public void A_singleton_dictionary_refuses_to_copy_past_an_arrays_end(int start, string message)
    {
        ICollection dictionary = new SingletonDictionary<string, int>("a", 1);

        // Record.Exception takes an exception of any type, so this test fixes the message and
        // leaves the type open.
        var failure = Record.Exception(() => dictionary.CopyTo(new object[3], start));

        Assert.Equal(message, failure!.Message);
    }

    [Fact]
    public void A_singleton_dictionary_copies_its_pair_into_pair_entry_and_object_arrays_only()
    {
        ICollection dictionary = new SingletonDictionary<string, int>("a", 1);
        var objects = new object[3];
        var entries = new System.Collections.DictionaryEntry[1];

        // An object array receives a KeyValuePair, while a DictionaryEntry array receives an entry
        // with the same key and value.
        dictionary.CopyTo(objects, 2);
        dictionary.CopyTo(entries, 0);

        Assert.Equal(new KeyValuePair<string, int>("a", 1), objects[2]);
        Assert.Equal("a", entries[0].Key);
        Assert.StartsWith("Array is not a valid type [TKey=String, TValue=Int32, arrayType=Int32[]",
            Assert.Throws<ArgumentException>(() => dictionary.CopyTo(new int[2], 0)).Message);
        // A string array is refused even though the key is a string: the pair is copied whole or
        // not at all.
        Assert.StartsWith("Array is not a valid type [", Assert.Throws<ArgumentException>(() => dictionary.CopyTo(new string[2], 0)).Message);
        Assert.Equal("Provided array is null", Assert.Throws<NullReferenceException>(() => dictionary.CopyTo(null!, 0)).Message);
    }

    [Fact]
    public void Only_an_existing_list_with_something_in_it_counts()
    {
        Assert.False(CollectionUtils.ExistsAndHasCount(null));
        Assert.False(CollectionUtils.ExistsAndHasCount(CollectionUtils.EmptyList<int>()));
        // The one item is 0, which shows that the count decides and not the value held.
        Assert.True(CollectionUtils.ExistsAndHasCount(CollectionUtils.SingletonList(0)));
        // Two calls give two separate lists; no shared empty instance is handed out.
        Assert.NotSame(CollectionUtils.EmptyList<int>(), CollectionUtils.EmptyList<int>());
    }
}
