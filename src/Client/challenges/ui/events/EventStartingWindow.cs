using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI;

/// <summary>
/// The pop-up of one timed world event: its information block and, for a concrete event, the countdown and the
/// map button. It reuses its window: each filling destroys the blocks made before. When the shown event ends it
/// closes itself only, leaving the windows beneath it open.
/// </summary>
public sealed partial class EventStartingWindow : KorvathContentPanel
{
    public const string StartedKey = "new_event_started_text";
    public const string InfoKey = "new_event_info_text";

    public EventInfoComponent? infoTemplate;
    public EventButtonComponent? buttonTemplate;
    public Transform? infoParent;
    public Transform? buttonParent;
    public Overwrite? eventOverwrite;
    public List<SceneObject> components = [];

    private bool closePending;

    public EventInfoComponent? Info { get; private set; }

    public EventButtonComponent? ButtonBlock { get; private set; }

    public void Init(Overwrite overwrite)
    {
        ArgumentNullException.ThrowIfNull(overwrite);
        Clear();
        eventOverwrite = overwrite;
        SetHeaderText();
        Info = Make(infoTemplate, infoParent);
        Info?.Init(overwrite);
        ButtonBlock = Make(buttonTemplate, buttonParent);
        if (ButtonBlock != null)
        {
            ButtonBlock.eventOver = CloseSelf;
            ButtonBlock.Init(overwrite);
        }
    }

    /// <summary>The information block alone, for a kind of event; the header follows the event of the last full pop-up.</summary>
    public void InfoInit(GameEventType type)
    {
        Clear();
        SetHeaderText();
        Info = Make(infoTemplate, infoParent);
        Info?.Init(type);
    }

    /// <summary>Upcoming (or none given): the info header; running: the started header; over: the frame's header stays.</summary>
    public void SetHeaderText()
    {
        var phase = eventOverwrite == null ? 1 : EventButtonComponent.Phase(EventButtonComponent.GetShownPeriod(eventOverwrite));
        if (phase < 0)
            return;
        GetKorvathWindow()?.SetHeaderText(LanguageTexts.Upper(LanguageTexts.Script(phase == 0 ? StartedKey : InfoKey)), false);
    }

    /// <summary>Closes this pop-up when it is the screen in front, else as soon as it is in front again.</summary>
    public void CloseSelf()
    {
        if (IsDestroyed)
            return;
        var frame = GetKorvathWindow();
        closePending = false;
        if (frame != null && ActivityManager.IsCurrentPanelActive(frame))
        {
            if (!frame.IsClosing())
                ActivityManager.Back(true);
            return;
        }
        closePending = frame != null && frame.Owner.ActiveSelf;
    }

    public override void OnPanelRefresh()
    {
        if (closePending)
            CloseSelf();
    }

    protected override void SetHeader()
    {
    }

    private T? Make<T>(T? template, Transform? parent) where T : Component
    {
        if (template == null || parent == null)
            return null;
        var copy = SceneObject.Instantiate(template, parent.Owner);
        copy.Owner.SetActive(true);
        components.Add(copy.Owner);
        return copy;
    }

    private void Clear()
    {
        foreach (var made in components)
        {
            if (made.IsDestroyed)
                continue;
            // Gone at the end of the frame; inactive at once, so its countdown and layout stop now.
            made.SetActive(false);
            SceneObject.Destroy(made);
        }
        components.Clear();
        (Info, ButtonBlock) = (null, null);
    }
}
