namespace Korvath.Data;

/// <summary>
/// One of the five families of combat bonuses that the buffs window folds into one row when the whole
/// family is active: its range of kinds, its representative kind and the texts of its row and tooltip.
/// </summary>
public sealed record CompoundBuffGroup(
    BuffType First,
    BuffType Last,
    BuffType Representative,
    string NameKey,
    string DescriptionKey,
    string FoldedNameKey,
    string FoldedSubtype)
{
    public bool Holds(BuffType buffType) => buffType >= First && buffType <= Last;
}
