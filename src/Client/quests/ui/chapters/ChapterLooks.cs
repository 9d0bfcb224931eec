using Korvath.Data;
using Korvath.Engine.UI;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>What the chapter card and the chapter banner read alike: the chapter's texts and art, its level record and reward.</summary>
internal static class ChapterLooks
{
    /// <summary>The description's header and name texts, and its art once found; art not found leaves the template's image.</summary>
    public static void ShowDescription(string subtype, Label? header, Label? name, Image? background)
    {
        var description = DescriptionResourceManager.GetChapter(subtype);
        if (header != null)
            header.Text = description?.Header ?? string.Empty;
        if (name != null)
            name.Text = description?.Name ?? string.Empty;
        if (description == null || background == null || SpriteResourceManager.Current == null)
            return;
        SpriteResourceManager.GetChapterSprite(description.backgroundSpriteName, (_, sprite) =>
        {
            if (!background.IsDestroyed)
                background.Sprite = sprite;
        }, Quiet);
    }

    public static ObjectiveLevel? LevelOne(string subtype) =>
        ((Objective?)MoldManager.Get()?.GetMold<ObjectiveMold>(subtype))?.GetLevelAt(1);

    public static Reward? RewardOf(string subtype, int level) =>
        ((Objective?)MoldManager.Get()?.GetMold<ObjectiveMold>(subtype))?.GetLevelAt(level)?.Reward;

    private static void Quiet(string name, string error) { }
}
