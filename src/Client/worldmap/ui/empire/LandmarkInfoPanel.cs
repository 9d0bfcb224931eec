/*
 * Shows the landmark rules under two tabs, with at most one page alive at a time. A click in
 * LandmarkInfoTabContainer marks the tabs and calls back to the panel, which destroys the other
 * page and copies its own from a template. OnStarted creates the tab row and links it to the panel
 * before it selects the first page. A tab chosen through SetTab also requests a scroll reset,
 * which waits in a flag until the tab row is next enabled.
 */
using Korvath.UI.Events;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Panels;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.WorldMap;

/// <summary>The landmark rules: one tab about the landmark cities, one about the capital, each a fixed page.</summary>
public sealed partial class LandmarkInfoPanel : KorvathContentPanel
{
    public const string landmarksInfoHeader = "landmarks_info_header";

    public ScrollView? scrollContentRect;
    public Transform? scrollContentTransform;
    /// <summary>
    /// The fields ending in Template are only copied from; their partners hold the live copy, or
    /// null when there is none.
    /// </summary>
    public LandmarkInfoTabContainer? infoTabContainerTemplate;
    public LandmarkInfoTabContainer? infoTabContainer;
    public SceneObject? landmarkContentElementTemplate;
    public SceneObject? landmarkContentElement;
    public SceneObject? castrelleContentElementTemplate;
    public SceneObject? castrelleContentElement;

    /// <summary>Opens the popup on the tab that fits: the capital's or the landmark cities'.</summary>
    public static void Open(bool capital)
    {
        if (Windows.Instance?.GetLandmarkInfoWindow() is not { } window)
            return;
        // The tab is chosen before the window is shown, so the reset flag is already set if
        // showing the window enables the tab row.
        if (window.GetContentPanel<LandmarkInfoPanel>() is { } panel)
        {
            if (capital)
                panel.SetCastrelleTab();
            else
                panel.SetLandmarksTab();
        }
        ActivityManager.Show(window, PanelType.Popup, true);
    }

    protected override void OnStarted()
    {
        // Removes an earlier tab row and page first, so that a repeated start does not leave two
        // sets in the column.
        Clear();
        if (infoTabContainerTemplate == null)
            return;
        infoTabContainer = SceneObject.Instantiate(infoTabContainerTemplate, (scrollContentTransform ?? Transform).Owner);
        // The first position in the column keeps the tabs above the page, which is added after
        // them.
        infoTabContainer.Transform.SiblingIndex = 0;
        infoTabContainer.Owner.SetActive(true);
        // The link must be set before the click below, since without a parent the tab row changes
        // its marks but no page is made.
        infoTabContainer.parentPanel = this;
        infoTabContainer.OnLandmarksClick();
    }

    protected override void SetHeader()
    {
        var text = LanguageTexts.Script(landmarksInfoHeader);
        GetKorvathWindow()?.SetHeaderText(text.Length > 0 ? text.ToUpperInvariant() : text, true);
    }

    public void SetLandmarksTab() => SetTab(true);

    public void SetCastrelleTab() => SetTab(false);

    /// <summary>
    /// Switches the page and then asks for the scroll reset. Without a tab row there is nothing to
    /// switch, so the call returns.
    /// </summary>
    private void SetTab(bool landmarks)
    {
        if (infoTabContainer == null)
            return;
        infoTabContainer.SetTab(landmarks);
        infoTabContainer.DoReset();
    }

    /// <summary>
    /// Destroys the live copies and leaves the templates alone, so the panel can be filled again.
    /// </summary>
    public void Clear()
    {
        if (infoTabContainer != null && !infoTabContainer.IsDestroyed)
            SceneObject.Destroy(infoTabContainer.Owner);
        infoTabContainer = null;
        DestroyContent(ref castrelleContentElement);
        DestroyContent(ref landmarkContentElement);
    }

    public void ShowLandmarksContent()
    {
        DestroyContent(ref castrelleContentElement);
        // A second click on the open tab keeps the existing page, because a copy is made only when
        // the field is null.
        landmarkContentElement ??= Made(landmarkContentElementTemplate);
    }

    public void ShowCastrelleContent()
    {
        DestroyContent(ref landmarkContentElement);
        castrelleContentElement ??= Made(castrelleContentElementTemplate);
    }

    /// <summary>
    /// Copies go into the scrolled content, or under the panel itself if no content is set. The
    /// copy is activated explicitly in case its template is inactive. A missing template gives
    /// null, and the page stays empty.
    /// </summary>
    private SceneObject? Made(SceneObject? template)
    {
        if (template == null)
            return null;
        var made = SceneObject.Instantiate(template, (scrollContentTransform ?? Transform).Owner);
        made.SetActive(true);
        return made;
    }

    /// <summary>
    /// The field is passed by reference so that it can be cleared here. A destroyed object left in
    /// it would still count as present for the null test in the Show methods, and no new page would
    /// be made.
    /// </summary>
    private static void DestroyContent(ref SceneObject? content)
    {
        if (content != null && !content.IsDestroyed)
            SceneObject.Destroy(content);
        content = null;
    }
}

/// <summary>The two tabs of the landmark rules popup.</summary>
public sealed class LandmarkInfoTabContainer : Behaviour
{
    public StandardTab? landmarksTab;
    public StandardTab? castrelleTab;
    public LandmarkInfoPanel? parentPanel;
    public bool doReset;

    protected override void OnCreated()
    {
        landmarksTab?.GetButton()?.OnClick.AddListener(OnLandmarksClick);
        castrelleTab?.GetButton()?.OnClick.AddListener(OnCastrelleClick);
    }

    /// <summary>
    /// The second tab gets the opposite value, so one of the two is selected; the matching click
    /// handler then changes the page.
    /// </summary>
    public void SetTab(bool landmarks)
    {
        landmarksTab?.SetState(landmarks);
        castrelleTab?.SetState(!landmarks);
        if (landmarks)
            OnLandmarksClick();
        else
            OnCastrelleClick();
    }

    /// <summary>
    /// Also called from code, by OnStarted and SetTab, so the click sound event is fired then too.
    /// </summary>
    public void OnLandmarksClick()
    {
        landmarksTab?.SetState(true);
        castrelleTab?.SetState(false);
        parentPanel?.ShowLandmarksContent();
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Primary));
    }

    public void OnCastrelleClick()
    {
        landmarksTab?.SetState(false);
        castrelleTab?.SetState(true);
        parentPanel?.ShowCastrelleContent();
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Primary));
    }

    /// <summary>
    /// Only records the request; OnEnabled carries it out.
    /// </summary>
    public void DoReset() => doReset = true;

    protected override void OnEnabled()
    {
        // The flag is cleared whether or not the scroll ran, so one request causes at most one
        // reset, and enabling the row again without a new request starts no scroll.
        if (doReset && parentPanel?.scrollContentRect is { } scroll)
            StartRoutine(EngineUIUtils.SnapScrollRect(scroll));
        doReset = false;
    }
}
