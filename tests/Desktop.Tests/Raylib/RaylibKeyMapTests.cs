/*
 * Checks the two-way table between the engine's keys and Raylib's key codes. ToNative and
 * FromNative must undo each other for the engine's keys, while some native keys translate in one
 * direction only.
 */
using Korvath.Engine.Input;
using Korvath.Engine.Raylib.Input;
using Raylib_cs;

namespace Korvath.Desktop.Tests.Raylib;

public sealed class RaylibKeyMapTests
{
    /// <summary>
    /// Read from the enum itself, so a newly added key fails the round trip until it is mapped.
    /// None is left out because it is the answer for unmapped codes.
    /// </summary>
    public static TheoryData<Key> EveryKey => new(Enum.GetValues<Key>().Where(k => k != Key.None));

    [Theory]
    [MemberData(nameof(EveryKey))]
    public void EveryKey_HasANativeCodeThatMapsBack(Key key)
    {
        var native = RaylibKeyMap.ToNative(key);
        Assert.NotEqual(KeyboardKey.Null, native);
        Assert.Equal(key, RaylibKeyMap.FromNative(native));
    }

    [Theory]
    [InlineData(Key.Escape, KeyboardKey.Escape)]
    [InlineData(Key.Enter, KeyboardKey.Enter)]
    [InlineData(Key.A, KeyboardKey.A)]
    [InlineData(Key.Z, KeyboardKey.Z)]
    [InlineData(Key.Digit0, KeyboardKey.Zero)]
    [InlineData(Key.Digit9, KeyboardKey.Nine)]
    [InlineData(Key.F12, KeyboardKey.F12)]
    [InlineData(Key.Grave, KeyboardKey.Grave)]
    [InlineData(Key.RightBracket, KeyboardKey.RightBracket)]
    [InlineData(Key.RightAlt, KeyboardKey.RightAlt)]
    public void Key_MapsToTheSameNamedNativeKey(Key key, KeyboardKey native) => Assert.Equal(native, RaylibKeyMap.ToNative(key));

    /// <summary>
    /// If two pairs shared a native code, FromNative could give back just one of their keys.
    /// </summary>
    [Fact]
    public void NativeCodes_AreDistinct() =>
        Assert.Equal(RaylibKeyMap.Pairs.Count, RaylibKeyMap.Pairs.Select(p => p.Native).Distinct().Count());

    /// <summary>
    /// The keypad's Enter arrives as Enter, yet Enter goes out as the main key.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.CapsLock, Key.None)]
    [InlineData(KeyboardKey.Null, Key.None)]
    public void OtherNativeKeys_MapToTheirAliasOrNone(KeyboardKey native, Key key) => Assert.Equal(key, RaylibKeyMap.FromNative(native));
}
