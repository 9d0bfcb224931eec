/*
 * Fills the celebration window for a taken landmark and keeps the fight behind it. Init stores the
 * combat notification and then sets the portrait, flags and lord title from the landmark type; the
 * report button, wired once in OnCreated, reads the stored notification when clicked. Calling Init
 * again replaces the fight the button opens, and a null fight leaves the button without effect.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.WorldMap;

/// <summary>The celebration after the viewer's march took a landmark: their portrait, the lord title it brings, its flag, and the way to the battle report.</summary>
public sealed partial class LandmarkVictoryPanel : KorvathContentPanel
{
    public Button? cancelButton;
    public Button? battleReportButton;
    public Image? playerPortrait;
    public Label? lordLabel;
    public Image? factionFlag;
    public SceneObject? ascendralLabel;
    public SceneObject? chosenFlagLeft;
    public SceneObject? chosenFlagRight;
    public SceneObject? landmarkFlagLeft;
    public SceneObject? landmarkFlagRight;

    private CombatMarchNotification? marchNotification;

    public CombatMarchNotification? MarchNotification => marchNotification;

    protected override void OnCreated()
    {
        cancelButton?.OnClick.AddListener(() => ActivityManager.Close(true));
        battleReportButton?.OnClick.AddListener(OnBattleReportClicked);
    }

    public void Init(LandmarkType landmarkType, CombatMarchNotification? notification)
    {
        marchNotification = notification;
        // The enum is turned back into its subtype string, which is the key of the description
        // lookup. The result may be null: the title is then filled from a null name and the flag
        // image is left alone.
        var description = DescriptionResourceManager.GetLandmark(LandmarkTypeConverter.Get(landmarkType));
        if (playerPortrait != null && Player.GetCurrentPlayer() is { } viewer)
            SpriteResourceUtils.SetPortraitImage(PlayerUtils.GetPortraitSpriteName(viewer.PlayerIcon), playerPortrait, true);
        // Castrelle turns on the chosen flags and the ascendral label and turns off the landmark
        // flags; every other type, Unknown included, does the reverse.
        var capital = landmarkType == LandmarkType.Castrelle;
        chosenFlagLeft?.SetActive(capital);
        chosenFlagRight?.SetActive(capital);
        landmarkFlagLeft?.SetActive(!capital);
        landmarkFlagRight?.SetActive(!capital);
        ascendralLabel?.SetActive(capital);
        if (lordLabel != null)
            lordLabel.Text = LanguageTexts.Fill("landmark_lord_title", LanguageTexts.Server(description?.Name));
        if (factionFlag != null && description != null)
            SpriteResourceUtils.SetLandmarkImage(description.Graphics.FlagSprite, factionFlag, true);
    }

    /// <summary>The battle that took the landmark, as its combat report.</summary>
    public void OnBattleReportClicked()
    {
        if (marchNotification != null)
            Korvath.UI.Panels.CombatReportPanel.Show(marchNotification);
    }

    protected override void SetHeader()
    {
    }
}
