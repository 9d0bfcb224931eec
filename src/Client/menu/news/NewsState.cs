/*
 * Keeps what the news page should show and rebuilds the panel from it. An Init call stores the
 * article or landmark, and the next Transition reads it, replaces the old panel and fills the new
 * one. TransitionOut only hides the panel.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Descriptions;

namespace Korvath.UI.Panels;

/// <summary>The menu's news: all articles, one article with its footer, or one landmark's article. Its panel is made anew on every entry.</summary>
public sealed class NewsState : PanelState
{
    public const string HeaderKey = "menu_panel_news_header";

    public NewsPanel? newsPanelTemplate;
    public NewsPanel? newsPanelInstance;
    public string newsHeader = HeaderKey;
    public News? news;
    public ClientLandmark? landmark;

    /// <summary>
    /// Each Init clears the other subject, so at most one is set; passing null leaves neither and
    /// leads to the full list.
    /// </summary>
    public void Init(News? article) => (news, landmark) = (article, null);

    public void Init(ClientLandmark? shown) => (landmark, news) = (shown, null);

    public override void Transition(PanelState? previousState, bool animate)
    {
        // A missing or empty text leaves the window's present header in place.
        var header = LanguageContext.GetScriptLanguageEntry(newsHeader, null);
        if (!string.IsNullOrEmpty(header))
            KorvathWindow?.SetHeaderText(header.ToUpperInvariant(), animate);
        if (newsPanelInstance != null && !newsPanelInstance.IsDestroyed)
            SceneObject.Destroy(newsPanelInstance.Owner);
        newsPanelInstance = null;
        if (newsPanelTemplate == null)
            return;
        var panel = SceneObject.Instantiate(newsPanelTemplate, Owner);
        UiFactory.Stretch(panel.Owner.RectTransform!);
        newsPanelInstance = panel;
        // With both subjects null, the landmark overload receives null and lists every article.
        if (news != null)
            panel.Init(news);
        else
            panel.Init(landmark);
        // Activated only after Init, because enabling the panel starts the routine that measures
        // the chosen footer.
        panel.Owner.SetActive(true);
    }

    public override void TransitionOut(PanelState? nextState, bool animate)
    {
        if (newsPanelInstance != null && !newsPanelInstance.IsDestroyed)
            newsPanelInstance.Owner.SetActive(false);
    }
}
