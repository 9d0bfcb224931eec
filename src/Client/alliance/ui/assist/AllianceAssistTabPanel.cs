using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>
/// The assist window's two tabs: the allies' requests and the player's own. A tap asks the registry's assist window,
/// never this strip, to change tab, and changes it without the swipe.
/// </summary>
public sealed class AllianceAssistTabPanel : AllianceTabsBehaviour
{
    public const string AllyAssistsCaption = "alliance_assist_tab_allies";
    public const string MyAssistsCaption = "alliance_assist_tab_my_requests";

    public FlexibleUIButton? allyAssistsButton, myAssistsButton;
    public Image? allyAssistsImage, myAssistsImage;
    public Label? allyText, myAssistsText;
    public AllianceAssistTabType tabType;

    /// <summary>The strip at the top of <paramref name="parent"/>.</summary>
    public static AllianceAssistTabPanel Create(SceneObject parent)
    {
        var (row, tabs) = AllianceTabStrip.Build(parent, "Assist Tabs", AllyAssistsCaption, MyAssistsCaption);
        var strip = row.AddComponent<AllianceAssistTabPanel>();
        (strip.allyAssistsButton, strip.allyAssistsImage, strip.allyText) = tabs[0];
        (strip.myAssistsButton, strip.myAssistsImage, strip.myAssistsText) = tabs[1];
        strip.HookOnce();
        return strip;
    }

    /// <summary>Marks <paramref name="type"/> as the tab shown.</summary>
    public void SetState(AllianceAssistTabType type)
    {
        tabType = type;
        SetupHeaderButtons();
    }

    public void SetupHeaderButtons() =>
        AllianceTabStrip.Apply([new(allyAssistsButton, allyAssistsImage, allyText), new(myAssistsButton, myAssistsImage, myAssistsText)], (int)tabType);

    protected override bool Hook()
    {
        if (allyAssistsButton == null || myAssistsButton == null)
            return false;
        allyAssistsButton.Button?.OnClick.AddListener(() => Open(panel => panel.ShowAssistAllies(false)));
        myAssistsButton.Button?.OnClick.AddListener(() => Open(panel => panel.ShowMyAssists(false)));
        SetupHeaderButtons();
        return true;
    }

    private static void Open(Action<AllianceAssistPanel> show)
    {
        if (Windows.Instance?.GetAllianceAssistWindow()?.GetContentPanel<AllianceAssistPanel>() is { } panel)
            show(panel);
    }
}
