namespace Korvath.Client.Tests.Gamedata.Converters;

/// <summary>The shape of a converter's TryGet.</summary>
internal delegate bool TryForward<TEnum>(string? subtype, out TEnum member);
