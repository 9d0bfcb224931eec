/*
 * Describes a family of built-in art as an immutable value that BuiltinArt uses as the key of its
 * texture and sprite caches. Records compare by value, so two instances with equal name, shape and
 * colour share one cached badge.
 */
using Korvath.Engine.Maths;
using Korvath.Engine.UI;

namespace Korvath.Assets;

/// <summary>The look of one family's built-in art: its badge shape and colour.</summary>
public sealed record BuiltinArtFamily(string Name, BadgeShape Shape, Color Color)
{
    /// <summary>
    /// The name is part of the key and of the texture's name: Warlord and Shop are both Premium
    /// squares, yet they get separate textures, "builtin-warlord" and "builtin-shop". A new family
    /// therefore needs its own name even when it reuses a look.
    /// </summary>
    public static readonly BuiltinArtFamily Alliance = new("alliance", BadgeShape.Shield, ThemeColors.Info);
    public static readonly BuiltinArtFamily Warlord = new("warlord", BadgeShape.Square, ThemeColors.Premium);
    public static readonly BuiltinArtFamily Skill = new("skill", BadgeShape.Circle, ThemeColors.Gold);
    public static readonly BuiltinArtFamily Item = new("item", BadgeShape.Square, RarityColors.Common);
    public static readonly BuiltinArtFamily Landmark = new("landmark", BadgeShape.Square, ResourceColors.Lead);
    public static readonly BuiltinArtFamily Research = new("research", BadgeShape.Square, ThemeColors.Info);
    public static readonly BuiltinArtFamily Structure = new("structure", BadgeShape.Square, ResourceColors.Iron);
    public static readonly BuiltinArtFamily Location = new("location", BadgeShape.Circle, ThemeColors.Success);
    public static readonly BuiltinArtFamily Unit = new("unit", BadgeShape.Square, ThemeColors.Danger);
    public static readonly BuiltinArtFamily Shop = new("shop", BadgeShape.Square, ThemeColors.Premium);
    public static readonly BuiltinArtFamily Event = new("event", BadgeShape.Circle, ThemeColors.Danger);
    public static readonly BuiltinArtFamily Icon = new("icon", BadgeShape.Circle, ThemeColors.TextMuted);
    public static readonly BuiltinArtFamily Hero = new("hero", BadgeShape.Square, ThemeColors.Gold);
}
