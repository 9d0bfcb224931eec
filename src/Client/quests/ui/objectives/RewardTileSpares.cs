namespace Korvath.UI.Panels;

/// <summary>
/// The reward tiles of a header made from the screen's template of it: copies of that template's own tile templates,
/// which the spares make ahead, where copies of the header's copies could only be made once the header is.
/// </summary>
internal sealed record RewardTileSpares(ObjectivePartSpares Spares, SmallRewardComponent? Small, ChapterWarlordRewardComponent? Warlord);
