using Korvath.Engine;

namespace Korvath.UI.Panels;

/// <summary>One skill of a tree.</summary>
public sealed class HeroSkillButtonComponent : Behaviour
{
}
