using Korvath.Text.Language;
using Korvath.Engine.UI;
using Korvath.Utils;
using Korvath.UI.ResourceManager;
using Korvath.Events;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Panels;

/// <summary>
/// The face of a timer button: free finish reads its text; speed-up and alliance help show their HUD
/// icon, or, where the HUD art lacks it, their caption instead.
/// </summary>
internal static class TimerButtonLook
{
    public const string speedupSprite = "icon_speedup";
    public const string allianceAssistSprite = "icon_allianceassist";
    public const string freeCompleteText = "free_complete_caps";
    public const string speedUpText = "speed_up_text";
    public const string allianceHelpText = "alliance_help_text";

    /// <summary>The instant-finish price as its button shows it: free finish when nothing is to pay.</summary>
    public static string InstantPrice(long price) => price <= 0 ? LanguageTexts.Script(freeCompleteText) : FormatUtils.LargeValueFormat(price);

    public static void Apply(TimerButtonState mode, Image? image, Label? text, Func<bool> gone)
    {
        if (mode == TimerButtonState.InstantFinish)
        {
            image?.Owner.SetActive(false);
            ShowText(text, freeCompleteText);
            return;
        }
        var (sprite, caption) = mode == TimerButtonState.AllianceHelp ? (allianceAssistSprite, allianceHelpText) : (speedupSprite, speedUpText);
        text?.Owner.SetActive(false);
        if (image == null)
        {
            ShowText(text, caption);
            return;
        }
        image.Owner.SetActive(true);
        SpriteResourceManager.GetHudSprite(sprite, (_, found) => StructureBanners.Show(image, found, gone), (_, _) =>
        {
            if (gone() || image.IsDestroyed) return;
            image.Owner.SetActive(false);
            ShowText(text, caption);
        });
    }

    private static void ShowText(Label? text, string key)
    {
        if (text == null)
            return;
        text.Owner.SetActive(true);
        text.Text = LanguageTexts.Script(key);
    }
}
