namespace Korvath.Engine.UI;

/// <summary>The shape of a badge: circles for resources and stats, rounded squares for items, shields for alliances.</summary>
public enum BadgeShape
{
    Circle,
    Square,
    Shield,
}
