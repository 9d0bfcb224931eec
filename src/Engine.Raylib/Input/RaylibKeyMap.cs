/*
 * Pairs the engine's keys with Raylib's key codes and builds lookups for both directions from that
 * one list. RaylibInputReader walks the pairs and then the aliases each frame, while ToNative and
 * FromNative answer single queries from tables filled once, when the type is initialised. A new
 * key needs an entry in BuildPairs only; a second native code for an existing key belongs in the
 * aliases.
 */
using Korvath.Engine.Input;
using Raylib_cs;

namespace Korvath.Engine.Raylib.Input;

/// <summary>Our keys and the native key codes they are read from.</summary>
public static class RaylibKeyMap
{
    /// <summary>Every key the game reads, with its one native code.</summary>
    public static IReadOnlyList<(Key Key, KeyboardKey Native)> Pairs => pairs;

    /// <summary>Native keys that also count as one of ours (the keypad's Enter is Submit too).</summary>
    public static IReadOnlyList<(Key Key, KeyboardKey Native)> Aliases => aliases;

    // Arrays, so the per-frame scan walks a span instead of boxing an enumerator.
    internal static ReadOnlySpan<(Key Key, KeyboardKey Native)> PairSpan => pairs;
    internal static ReadOnlySpan<(Key Key, KeyboardKey Native)> AliasSpan => aliases;

    /// <summary>
    /// Static initialisers run in the order they are written, so this array and the aliases must
    /// stay above the two tables built from them; moved below, they would still be null when read.
    /// </summary>
    private static readonly (Key Key, KeyboardKey Native)[] pairs = BuildPairs();
    private static readonly (Key Key, KeyboardKey Native)[] aliases = [(Key.Enter, KeyboardKey.KpEnter)];

    private static readonly KeyboardKey[] nativeByKey = BuildNativeByKey();
    private static readonly Dictionary<KeyboardKey, Key> keyByNative = BuildKeyByNative();

    /// <summary>
    /// The uint casts turn a negative key into a huge number, so one comparison rejects both ends
    /// of the range. A key inside the range but without a pair gives Null too, the default value of
    /// its slot.
    /// </summary>
    public static KeyboardKey ToNative(Key key) =>
        (uint)key < (uint)nativeByKey.Length ? nativeByKey[(int)key] : KeyboardKey.Null;

    /// <summary>
    /// Not a strict inverse of ToNative: KpEnter gives Key.Enter, but Key.Enter goes back to the
    /// main Enter.
    /// </summary>
    public static Key FromNative(KeyboardKey native) => keyByNative.GetValueOrDefault(native, Key.None);

    private static (Key, KeyboardKey)[] BuildPairs()
    {
        var pairs = new List<(Key, KeyboardKey)>();
        // Relies on both enums numbering their letters in one unbroken run: i = 2 pairs Key.C with
        // KeyboardKey.C. The digit and function key loops need the same of theirs.
        for (var i = 0; i < 26; i++)
            pairs.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++)
            pairs.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 12; i++)
            pairs.Add((Key.F1 + i, KeyboardKey.F1 + i));
        pairs.AddRange(
        [
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.Insert, KeyboardKey.Insert), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Minus, KeyboardKey.Minus), (Key.Equal, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash), (Key.Backslash, KeyboardKey.Backslash),
            (Key.Semicolon, KeyboardKey.Semicolon), (Key.Apostrophe, KeyboardKey.Apostrophe), (Key.Grave, KeyboardKey.Grave),
            (Key.LeftBracket, KeyboardKey.LeftBracket), (Key.RightBracket, KeyboardKey.RightBracket),
        ]);
        return [.. pairs];
    }

    private static KeyboardKey[] BuildNativeByKey()
    {
        // Indexed by the key's numeric value, so the length is the highest value plus one: a
        // highest value of 80 needs 81 slots.
        var table = new KeyboardKey[Enum.GetValues<Key>().Max(k => (int)k) + 1];
        foreach (var (key, native) in pairs)
            table[(int)key] = native;
        return table;
    }

    private static Dictionary<KeyboardKey, Key> BuildKeyByNative()
    {
        // ToDictionary throws when two pairs share a native code, which would make the type's
        // initialisation fail.
        var table = pairs.ToDictionary(p => p.Native, p => p.Key);
        foreach (var (key, native) in aliases)
            table[native] = key;
        return table;
    }
}
