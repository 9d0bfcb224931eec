/*
 * Shows one landmark's state on the overview map and reports taps to the map container. Both Init
 * overloads go through the private SharedInit, which stores the record, resets the marker to its
 * unselected look and switches the signs, leaving only the banner of a conquered landmark to the
 * overload. The container later calls SetStyle to select or deselect; OnClick does not restyle by
 * itself, it passes landmarkType on.
 */
using System.Numerics;
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Text.Language;
using Korvath.UI.Emblems;

namespace Korvath.UI.WorldMap;

/// <summary>One landmark on the overview map: its icon, and a shield, a siege sign or the holder's banner by its state.</summary>
public sealed class LandmarkMapMarkerElement : Behaviour
{
    public const float InactiveScale = 1f;
    public const float ActiveScale = 1.2f;

    public LandmarkType landmarkType;
    public Transform? mainIcon;
    public SceneObject? namePlate;
    public Label? namePlateLabel;
    public SceneObject? borderHighlight;
    public SceneObject? shield;
    public SceneObject? besieged;
    public AllianceEmblemElement? allianceBanner;
    public Button? button;
    public LandmarkMapContainer? mapContainer;
    public Capturable? captureable;

    public Capturable? Capturable => captureable;

    /// <summary>The state the marker was last set to.</summary>
    public LandmarkState State { get; private set; }

    protected override void OnCreated() => button?.OnClick.AddListener(OnClick);

    /// <summary>
    /// Leaves the banner hidden in every state: SharedInit hides it for the others, this overload
    /// for a conquered landmark whose holder has no icon to show.
    /// </summary>
    public void Init(LandmarkMapContainer container, LandmarkState state, Capturable? capturable)
    {
        SharedInit(container, state, capturable);
        if (state == LandmarkState.Conquered)
            allianceBanner?.Owner.SetActive(false);
    }

    /// <summary>
    /// The icon is used only for a conquered landmark; in other states it is ignored and the banner
    /// stays hidden.
    /// </summary>
    public void Init(LandmarkMapContainer container, LandmarkState state, int allianceIcon, Capturable? capturable)
    {
        SharedInit(container, state, capturable);
        if (state != LandmarkState.Conquered || allianceBanner == null)
            return;
        allianceBanner.Owner.SetActive(true);
        allianceBanner.SetEmblem(allianceIcon);
    }

    private void SharedInit(LandmarkMapContainer container, LandmarkState state, Capturable? capturable)
    {
        (mapContainer, captureable, State) = (container, capturable, state);
        SharedInit(landmarkType);
        shield?.SetActive(state == LandmarkState.Shielded);
        besieged?.SetActive(state == LandmarkState.Besieged);
        if (state != LandmarkState.Conquered)
            allianceBanner?.Owner.SetActive(false);
    }

    /// <summary>Names the marker after its landmark and shows it unselected.</summary>
    public void SharedInit(LandmarkType type)
    {
        if (namePlateLabel != null)
            namePlateLabel.Text = LanguageTexts.Server(LandmarkUtils.Find(LandmarkTypeConverter.Get(type))?.Name);
        namePlate?.SetActive(false);
        borderHighlight?.SetActive(false);
        if (mainIcon != null)
            mainIcon.LocalScale = new Vector3(InactiveScale, InactiveScale, 1f);
    }

    /// <summary>
    /// Deselecting does not undo the sibling order, so the marker picked last stays on top until
    /// another is picked.
    /// </summary>
    public void SetStyle(bool active)
    {
        // The picked marker's name plate lies over its neighbours.
        if (active && Transform.Parent is { } parent)
            Transform.SiblingIndex = parent.ChildCount - 1;
        var scale = active ? ActiveScale : InactiveScale;
        if (mainIcon != null)
            mainIcon.LocalScale = new Vector3(scale, scale, 1f);
        namePlate?.SetActive(active);
        borderHighlight?.SetActive(active);
    }

    /// <summary>
    /// Read back from the icon's scale, 1.2 against 1, so it is false when there is no icon.
    /// </summary>
    public bool IsActiveStyle => mainIcon != null && mainIcon.LocalScale.X > InactiveScale;

    public void OnClick()
    {
        mapContainer?.OnSetOverlayClick(landmarkType);
        LandmarkMapContainer.Sound();
    }
}
