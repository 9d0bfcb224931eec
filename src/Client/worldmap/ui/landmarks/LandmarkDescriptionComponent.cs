/*
 * Shows a landmark's text in a block that folds and unfolds. The base class sets the text,
 * measures it a moment later to decide whether unfolding is worth offering, and switches between
 * the two heights in Toggle. The two subclasses only choose the text, one from the landmark's
 * state and the other from the landmark a player holds, and pass it to SetDescriptionText.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.WorldMap;

/// <summary>The landmark's text, collapsed to a few lines, with a button that unfolds a longer one.</summary>
public abstract class LandmarkDescriptionComponent : Behaviour
{
    public const float TextDefaultWidth = 770f;
    private const float MeasureDelay = 0.033f;

    public Button? expandButton;
    public RectTransform? expandRectTransform;
    public LayoutElement? collapsedLayoutElement;
    public LayoutGroup? expandLayoutGroup;
    public SceneObject? expandIndicator;
    public Image? indicatorImage;
    public Label? descriptionText;
    public RectTransform? textTransform;
    public float textHeightDefault = 93f;

    /// <summary>
    /// The layout group's enabled flag is the only record of the fold state, so switching that
    /// group elsewhere also changes what this reports.
    /// </summary>
    public bool Expanded => expandLayoutGroup?.Enabled == true;

    protected override void OnCreated() => expandButton?.OnClick.AddListener(Toggle);

    public void SetDescriptionText(string text)
    {
        if (descriptionText != null)
            descriptionText.Text = text;
        // The measuring is scheduled by method name, 0.033 seconds after the text is set, so until
        // then the button and indicator still reflect the previous text.
        Invoke(nameof(InternalSetDescriptionText), MeasureDelay);
    }

    public void InternalSetDescriptionText()
    {
        if (descriptionText == null)
            return;
        // The height is measured at a fixed width of 770, not the label's current one. With the
        // default limit of 93, a text 120 high can be unfolded, while one of exactly 93 can't.
        var expandable = descriptionText.PreferredHeightAt(TextDefaultWidth) > textHeightDefault;
        if (expandButton != null)
            expandButton.Interactable = expandable;
        expandIndicator?.SetActive(expandable);
    }

    public void Toggle()
    {
        if (expandLayoutGroup == null)
            return;
        expandLayoutGroup.Enabled = !expandLayoutGroup.Enabled;
        var angle = 180f;
        if (!expandLayoutGroup.Enabled)
        {
            angle = 0f;
            // Collapsing writes the heights back by hand, since disabling the group doesn't set
            // them: the block returns to its minimum height and the text to textHeightDefault,
            // both keeping their widths.
            if (expandRectTransform != null && collapsedLayoutElement != null)
                expandRectTransform.SizeDelta = expandRectTransform.SizeDelta with { Y = collapsedLayoutElement.MinHeight };
            if (textTransform != null)
                textTransform.SizeDelta = textTransform.SizeDelta with { Y = textHeightDefault };
        }
        // The rotation takes radians, so 180 degrees becomes pi: the indicator is turned upside
        // down about the Z axis when unfolded and upright when folded.
        if (indicatorImage != null)
            indicatorImage.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, angle * MathF.PI / 180f);
    }
}

/// <summary>The lore of a landmark its computer ruler holds, or what became of one an alliance gave up.</summary>
public sealed class LandmarkNPCDescriptionComponent : LandmarkDescriptionComponent
{
    public const string AbdicatedAllyDescription = "landmark_abdicated_ally_description";
    public const string AbdicatedEnemyDescription = "landmark_abdicated_enemy_description";

    public void Init(Location location, Capturable? capturable)
    {
        ArgumentNullException.ThrowIfNull(location);
        // Shielded and besieged landmarks show their lore, abdicated ones a sentence with the
        // location's name, worded differently for ally and enemy. In any other state the text
        // already shown remains.
        switch (LandmarkUtils.GetState(capturable))
        {
            case LandmarkState.Shielded:
            case LandmarkState.Besieged:
                if (DescriptionResourceManager.GetLandmark(location.subtype) is not { } description)
                {
                    LogUtils.LogError("No description [subtype=" + location.subtype + "]");
                    return;
                }
                SetDescriptionText(LanguageTexts.Script(description.GetLore()));
                break;
            case LandmarkState.Abdicated:
                SetDescriptionText(LanguageTexts.Fill(AbdicatedAllyDescription, LanguageTexts.Server(location.Name)));
                break;
            case LandmarkState.AbdicatedEnemy:
                SetDescriptionText(LanguageTexts.Fill(AbdicatedEnemyDescription, LanguageTexts.Server(location.Name)));
                break;
        }
    }
}

/// <summary>The lore of a landmark since a player took it.</summary>
public sealed class LandmarkPlayerDescriptionComponent : LandmarkDescriptionComponent
{
    public void Init(Player holdingPlayer)
    {
        ArgumentNullException.ThrowIfNull(holdingPlayer);
        // The landmark is found through the holder's home city, and its captured lore is used in
        // place of the ordinary lore; with no description, the old text stays.
        var subtype = holdingPlayer.GetHome()?.Capturable;
        if (DescriptionResourceManager.GetLandmark(subtype) is not { } description)
        {
            LogUtils.LogError("No description [cityCapturable=" + subtype + "]");
            return;
        }
        SetDescriptionText(LanguageTexts.Script(description.GetCapturedLore()));
    }
}
