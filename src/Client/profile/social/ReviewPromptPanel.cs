using Korvath.Engine.UI;
using Korvath.Publisher;
using Korvath.Text.Language;
using Korvath.UI;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.Profile;

/// <summary>The prompt to review the game in the store: its button hands over to the store's rating dialog.</summary>
public sealed partial class ReviewPromptPanel : KorvathContentPanel
{
    public const string headerTag = "review_prompt_panel_header";
    public const string textTag = "review_prompt_panel_text";
    public const string reviewButtonTag = "review_prompt_review_button";

    /// <summary>Set in the template.</summary>
    public Button? reviewButton;
    public Label? text;

    protected override void OnCreated()
    {
        reviewButton?.OnClick.AddListener(OnReviewClick);
        if (text != null)
            text.Text = LanguageContext.GetScriptLanguageEntry(textTag, null) ?? string.Empty;
    }

    protected override void SetHeader() => SetScriptHeader(headerTag, true);

    public void OnReviewClick()
    {
        ActivityManager.Close(true);
        // The store's answer changes nothing in the game.
        QuenlowSDK.Instance.ShowAppRatingDialog(CommunityPages.ReviewPage, _ => { });
    }
}
