/*
 * Draws one rank mark as two layers: a socket that stays, and a soul icon over it that is switched
 * on once the rank is reached. WarlordMainContentPanel copies the template and calls Init whenever
 * the row is refreshed. For a coming rank-up it calls Init with true and then DoPulse, in that
 * order, because Init stops the pulse.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;

namespace Korvath.UI.Panels;

/// <summary>One soul rank of the warlord window's rank row: the rarity's soul icon once reached, pulsing for the rank about to be bought.</summary>
public sealed class WarlordRankElement : Behaviour
{
    public const float Size = 84f;

    public Image? rankAchievedImage;
    public ImageAlphaPulse? pulse;

    /// <summary>
    /// Reads whether the icon is switched on, so it is also true for a mark that ShowNextRank
    /// lights before the rank is bought.
    /// </summary>
    public bool IsAchieved => rankAchievedImage != null && rankAchievedImage.Owner.ActiveSelf;

    public bool IsPulsing => pulse != null && pulse.Enabled;

    public void Init(bool isAchieved, CarrierRarity rarity)
    {
        // Stopped before the image check, so a refresh ends an earlier preview pulse even on a
        // mark without an image.
        if (pulse != null)
            pulse.Enabled = false;
        if (rankAchievedImage == null)
            return;
        rankAchievedImage.Owner.SetActive(isAchieved);
        if (isAchieved)
            WarlordPictures.SetSkull(rankAchievedImage, rarity);
    }

    public void DoPulse()
    {
        if (pulse != null)
            pulse.Enabled = true;
    }

    // An empty socket, with the soul icon over it once the rank is reached.
    public static WarlordRankElement CreateTemplate(SceneObject holder)
    {
        var root = BuildUi.Box("Warlord Rank Element", holder, Size, Size);
        root.RectTransform!.SizeDelta = new System.Numerics.Vector2(Size, Size);
        var element = root.AddComponent<WarlordRankElement>();
        var socket = UiFactory.Create("Socket", root).AddComponent<Image>();
        UiFactory.Stretch(socket.RectTransform);
        (socket.Sprite, socket.PreserveAspect, socket.RaycastTarget) = (ThemeSprites.Socket, true, false);
        var achieved = UiFactory.Create("Rank Achieved", root);
        element.rankAchievedImage = achieved.AddComponent<Image>();
        UiFactory.Stretch(element.rankAchievedImage.RectTransform, 6);
        (element.rankAchievedImage.PreserveAspect, element.rankAchievedImage.RaycastTarget, element.rankAchievedImage.Enabled) = (true, false, false);
        // Sits on the icon's own object, leaving the socket outside the fade.
        element.pulse = achieved.AddComponent<ImageAlphaPulse>();
        (element.pulse.FadeMin, element.pulse.FadeMax, element.pulse.FadeTime) = (0.25f, 1f, 0.6f);
        element.pulse.Enabled = false;
        achieved.SetActive(false);
        root.SetActive(false);
        return element;
    }
}
