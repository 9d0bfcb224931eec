using Korvath.Engine;
using Korvath.Text.Language;
using Pellmoor.ClientFramework.Utils;

namespace Korvath.UI.Common;

/// <summary>
/// The scene's maker of lite panels and their text contents. Screens keep the panel and content it
/// hands them, re-use them for the next hint, and free them when they go away. One per scene; a
/// second one removes itself.
/// </summary>
public sealed class LitePanelManager : Behaviour
{
    private static LitePanelManager? instance;

    public LitePanel? template;

    /// <summary>The registered manager, or none.</summary>
    public static LitePanelManager? Instance => instance is { IsDestroyed: false } live && !live.Owner.IsDestroyed ? live : null;

    /// <summary>A new panel under <paramref name="parentTransform"/>; fails without a manager in the scene.</summary>
    public static LitePanel AllocLitePanel(Transform parentTransform)
    {
        var manager = Instance ?? throw new NullReferenceException("Singleton instance of LitePanelManager is not set");
        ArgumentNullException.ThrowIfNull(manager.template);
        return EngineUtils.Instantiate(manager.template, parentTransform);
    }

    public static void FreeLitePanel(LitePanel? litePanel)
    {
        if (Instance is not null && litePanel is not null) SceneObject.Destroy(litePanel.Owner);
    }

    /// <summary>The screen's panel, made when it has none and moved under <paramref name="parentTransform"/> when it is elsewhere.</summary>
    public static LitePanel SetupLitePanel(LitePanel? litePanel, Transform parentTransform)
    {
        if (litePanel is null) return AllocLitePanel(parentTransform);
        if (litePanel.Transform.Parent != parentTransform) EngineUtils.AttachToParent(litePanel.Transform, parentTransform);
        return litePanel;
    }

    /// <summary>The screen's text content, made from the template when it has none, showing the client text of <paramref name="contentTag"/>.</summary>
    public static LiteTextContent SetupContentPanel(LiteTextContent? liteText, LiteTextContent liteTextTemplate, string contentTag)
    {
        var content = liteText ?? SceneObject.Instantiate(liteTextTemplate);
        if (content.text is not null) content.text.Text = LanguageContext.GetScriptLanguageEntry(contentTag, null) ?? string.Empty;
        return content;
    }

    public static LiteTitledTextContent SetupTitledContentPanel(LiteTitledTextContent? liteText, LiteTitledTextContent liteTextTemplate, string titleTag, string contentTag)
    {
        var content = (LiteTitledTextContent)SetupContentPanel(liteText, liteTextTemplate, contentTag);
        if (content.titleText is not null) content.titleText.Text = LanguageContext.GetScriptLanguageEntry(titleTag, null) ?? string.Empty;
        return content;
    }

    protected override void OnCreated()
    {
        if (Instance is not null && Instance != this)
        {
            SceneObject.Destroy(Owner);
            return;
        }
        instance = this;
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }
}
