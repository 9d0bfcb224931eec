using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.AssetBuilder.Icons;

/// <summary>One icon as it is drawn: its sprite name, its glyph, the badge shape and colour, and the rarity ring if any.</summary>
public sealed record IconChoice(string Name, string Glyph, BadgeShape Shape, Color Badge, Color? Frame);
