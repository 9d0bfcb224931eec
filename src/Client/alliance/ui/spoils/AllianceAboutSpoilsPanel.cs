using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;

namespace Korvath.UI.Panels;

/// <summary>What alliance spoils are, in the popup frame.</summary>
public sealed partial class AllianceAboutSpoilsPanel : KorvathContentPanel
{
    public const string TitleKey = "alliance_spoils_info_title";
    public const string allianceSpoilsInfoTitle = TitleKey;

    /// <summary>The heading and text keys of each paragraph, in order.</summary>
    public static readonly (string Heading, string Body)[] Paragraphs =
    [
        ("alliance_spoils_info_what_heading", "alliance_spoils_info_what_text"),
        ("alliance_spoils_info_expiry_heading", "alliance_spoils_info_expiry_text"),
        ("alliance_spoils_info_level_heading", "alliance_spoils_info_level_text"),
    ];

    public Label[] headingTexts = [];
    public Label[] bodyTexts = [];

    protected override void SetHeader() => SetScriptHeader(TitleKey, false);

    // The texts are read on every showing, so a change of language reaches them.
    protected override void OnEnabled()
    {
        for (var i = 0; i < Paragraphs.Length && i < headingTexts.Length && i < bodyTexts.Length; i++)
        {
            headingTexts[i].Text = LanguageTexts.Script(Paragraphs[i].Heading);
            bodyTexts[i].Text = LanguageTexts.Script(Paragraphs[i].Body);
        }
    }
}
