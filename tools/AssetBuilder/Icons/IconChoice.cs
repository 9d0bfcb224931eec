using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.AssetBuilder.Icons;

/// <summary>
/// One icon as it is drawn: its sprite name, its glyph, the badge shape and colour, and the rarity ring if
/// any; a bare icon is its white glyph alone, for art that is tinted where it is shown.
/// </summary>
public sealed record IconChoice(string Name, string Glyph, BadgeShape Shape, Color Badge, Color? Frame, bool Bare = false);
