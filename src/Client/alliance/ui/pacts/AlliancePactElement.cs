using System.Collections;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Tasks;
using Korvath.Text.Language;
using Korvath.UI.Emblems;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Panels;

/// <summary>One pact: the other alliance's emblem, name, tag and faction, how long ago it was made, and the button that ends it.</summary>
public sealed partial class AlliancePactElement : Behaviour
{
    public const string FullKeyMinutesAgo = "alliance_pact_added_minutes_ago";
    public const string FullKeyHoursAgo = "alliance_pact_added_hours_ago";
    public const string FullKeyDaysAgo = "alliance_pact_added_days_ago";
    public const string EditPermission = "edit";

    public NapAlliance? napAlliance;
    public Transform? emblemElementTransform;
    public AllianceEmblemElement? emblemElementTemplate;
    public AllianceEmblemElement? emblemElement;
    public Label? nameText;
    public Label? tagText;
    public Image? factionImage;
    public Label? timeText;
    public Button? removePactButton;

    private Routine? timeRoutine;

    protected override void OnCreated() => removePactButton?.OnClick.AddListener(OnRemoveClicked);

    public void Init(NapAlliance? pact, bool isViewingOwnAlliance)
    {
        napAlliance = pact;
        if (pact == null)
            return;
        var mayEnd = isViewingOwnAlliance && Alliance.CheckPermission(Player.GetCurrentPlayer(), EditPermission);
        // An entry the server left without a name and tag stands for no alliance any more: it never shows,
        // and an officer looking at the own list clears it.
        if (string.IsNullOrEmpty(pact.Name) && string.IsNullOrEmpty(pact.Tag))
        {
            SceneObject.Destroy(Owner);
            if (mayEnd)
                OnRemoveClicked();
        }
        if (emblemElement is not { IsDestroyed: false } && emblemElementTemplate != null)
        {
            emblemElement = SceneObject.Instantiate(emblemElementTemplate, (emblemElementTransform ?? Transform).Owner);
            emblemElement.Owner.SetActive(true);
        }
        emblemElement?.SetEmblem(pact.Icon);
        if (nameText != null)
            nameText.Text = Label.Escape(pact.Name);
        if (tagText != null)
            tagText.Text = "[" + Label.Escape(pact.Tag) + "]";
        if (factionImage != null && AllianceUtils.GetFactionDescription(pact.Faction) is { } faction)
            SpriteResourceUtils.SetFactionImage(faction.SmallIconName, factionImage, true);
        // The button sits in its own box in the row: the box goes with it.
        (removePactButton?.Owner.Parent ?? removePactButton?.Owner)?.SetActive(mayEnd);
        if (Owner.ActiveInHierarchy)
        {
            if (timeRoutine != null)
                StopRoutine(timeRoutine);
            timeRoutine = StartRoutine(TimeUpdate());
        }
    }

    public void OnRemoveClicked()
    {
        if (napAlliance == null)
            return;
        // Gone at once; the removal notice rebuilds the list from the model.
        if (new AllianceNapRemoveTask(napAlliance.Alliance).Execute())
            SceneObject.Destroy(Owner);
    }

    /// <summary>The line under the name: nothing in the first minute, then whole minutes, hours or days.</summary>
    public static string GetTimeText(TimeSpan elapsed)
    {
        if (elapsed.TotalMinutes < 1)
            return string.Empty;
        if (elapsed.TotalHours < 1)
            return StringUtils.SafeFormat(LanguageTexts.Script(FullKeyMinutesAgo), (int)elapsed.TotalMinutes);
        if (elapsed.TotalDays < 1)
            return StringUtils.SafeFormat(LanguageTexts.Script(FullKeyHoursAgo), (int)elapsed.TotalHours);
        return StringUtils.SafeFormat(LanguageTexts.Script(FullKeyDaysAgo), (int)elapsed.TotalDays);
    }

    private TimeSpan Elapsed() => TimeSpan.FromSeconds(TimerManager.GetServerTimeSeconds() - (napAlliance?.AddedTime ?? 0));

    public void UpdateTimeDisplay()
    {
        if (timeText != null && napAlliance != null)
            timeText.Text = GetTimeText(Elapsed());
    }

    private IEnumerator TimeUpdate()
    {
        while (true)
        {
            if (!IsActiveAndEnabled)
            {
                yield return null;
                yield break;
            }
            UpdateTimeDisplay();
            yield return EngineUIUtils.GetTimeDisplayYieldInstruction(Elapsed(), TimeDisplayValueCount.Single);
        }
    }
}
