using Korvath.Data;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

// The realm title line under the sender, with the lord title of a held landmark and the admin mark.
public sealed partial class ComponentMessagePlayerOptional
{
    public const string GameAdminTitleKey = "game_admin_title";
    public const string UnknownTitleKey = "unknown_text";
    public const string AdminMaterial = FontDefines.MaterialGameAdmin;
    public const string CapturableMaterial = FontDefines.MaterialTitleCity;
    public const string TitleSeparator = " · ";

    // The title lines built so far with the badge each shows; null texts leave the label as it was.
    private readonly RecentTexts<(string? Text, string? Badge)> recentTitles = new();

    // What the title line was last built from: a line of the same title, lordship, mark and font leaves it alone.
    private (string? Subtype, string? Capturable, bool Admin, object? Font)? shownTitle;

    public void SetTitle(string? titleSubtype, string? capturable, bool isAdmin)
    {
        if (titleIcon == null || titleName == null)
            return;
        var font = titleName.Font;
        if (shownTitle is { } shown && shown.Admin == isAdmin && ReferenceEquals(shown.Font, font)
            && string.Equals(shown.Subtype, titleSubtype, StringComparison.Ordinal) && string.Equals(shown.Capturable, capturable, StringComparison.Ordinal))
            return;
        var hasCapturable = !string.IsNullOrEmpty(capturable);
        var flags = isAdmin ? 1 : 0;
        var kept = recentTitles.TryGet(titleSubtype, capturable, flags, font, out var line);
        if (!kept)
        {
            line = BuildTitleLine(titleSubtype, capturable, isAdmin, titleName);
            // Built before the static data or the scene's font materials were there, it is built again next time.
            kept = MoldManager.Get() != null && FontResourceManager.Instance != null;
            if (kept)
                recentTitles.Add(titleSubtype, capturable, flags, font, line);
        }
        if (line.Text != null)
            titleName.Text = line.Text;
        if (line.Badge != null)
            LoadTitleBadge(line.Badge);
        else
            Switch(titleIcon, false, ref titleIconOn);
        var named = isAdmin || !string.IsNullOrEmpty(titleSubtype) || hasCapturable;
        if (titleNameOn != named)
            ShowTitleName(named);
        Switch(adminIcon, isAdmin, ref adminIconOn);
        // A line built before its data was there, or whose badge is still on its way, is worked out again.
        shownTitle = kept && (line.Badge == null || shownBadge == line.Badge) ? (titleSubtype, capturable, isAdmin, font) : null;
    }

    private static (string? Text, string? Badge) BuildTitleLine(string? titleSubtype, string? capturable, bool isAdmin, Label titleName)
    {
        var hasCapturable = !string.IsNullOrEmpty(capturable);
        if (string.IsNullOrEmpty(titleSubtype))
        {
            if (isAdmin)
                return (GetRichCapturableTitle(LanguageTexts.Script(GameAdminTitleKey), titleName, AdminMaterial), null);
            if (hasCapturable)
                return (GetRichCapturableTitle(LandmarkUtils.GetLandmarkTitle(capturable), titleName, CapturableMaterial), null);
            return (null, null);
        }
        // A title the static data does not know still names its line, so the lord title beside it stays readable.
        var mold = MoldManager.Get()?.GetMold<TitleMold>(titleSubtype);
        var text = mold != null ? LanguageTexts.Server(mold.name) : LanguageTexts.Script(UnknownTitleKey);
        if (hasCapturable)
            text += GetRichCapturableTitle(TitleSeparator + LandmarkUtils.GetLandmarkTitle(capturable), titleName, CapturableMaterial);
        return (text, mold != null ? TitleUtils.GetTitleBadgeSpriteName(mold) : null);
    }

    /// <summary>The title text a size smaller, in the label font's material of that name when the font has one.</summary>
    public static string GetRichCapturableTitle(string? msg, Label titleName, string materialName)
    {
        ArgumentNullException.ThrowIfNull(titleName);
        return "<size=" + "-2" + ">" + FontUtils.RegularTag(msg, titleName.Font, materialName) + "</size>";
    }

    private void LoadTitleBadge(string name)
    {
        if (shownBadge == name && titleIcon != null)
        {
            Switch(titleIcon, true, ref titleIconOn);
            return;
        }
        titleDelegate ??= (found, sprite) =>
        {
            if (!IsDestroyed && titleIcon is { IsDestroyed: false })
            {
                (titleIcon.Sprite, titleIcon.Enabled, shownBadge) = (sprite, true, found);
                Switch(titleIcon, true, ref titleIconOn);
            }
        };
        SpriteResourceManager.GetTitleSprite(name, titleDelegate);
    }
}
