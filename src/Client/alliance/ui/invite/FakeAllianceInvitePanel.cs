/*
 * Prepares the offer's window and places the alliance's card in it. Init resets the frame,
 * requests the faction's background, sets the header and fills a card copied from the template; it
 * runs before the window is shown. SetHeader writes the kept header text again when called, and
 * OnDisabled discards the card so that the next Init makes a new one.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.UI.ResourceManager;
using Pellmoor.ClientEngine.Activity;

namespace Korvath.UI.Panels;

/// <summary>The prompt that offers the player an alliance: the alliance's card over its faction's picture.</summary>
public sealed partial class FakeAllianceInvitePanel : KorvathContentPanel
{
    public Alliance? alliance;
    public FakeAllianceInviteComponent? fakeAllianceInviteComponentTemplate;
    public FakeAllianceInviteComponent? fakeAllianceInviteComponent;
    public Transform? cardTransform;

    private string headerText = string.Empty;

    public void Init(Alliance? alliance, string? messageText, string? headerText)
    {
        this.alliance = alliance;
        var frame = GetKorvathWindow();
        frame?.SetSpawnBackgroundPanel(false);
        if (frame is StructureKorvathWindow pictured)
        {
            // Cleared first, so an earlier faction's picture does not stay while the new one loads
            // or when there is none.
            pictured.SetBackgrounded(null);
            if (AllianceUtils.GetFactionDescription(alliance) is { } faction && SpriteResourceManager.Current != null)
                SpriteResourceManager.GetFactionSprite(faction.BgSpriteName, (_, sprite) =>
                {
                    // The panel may have been given another alliance by the time the sprite
                    // arrives; the reference check drops the late picture instead of letting it
                    // cover the newer one.
                    if (!pictured.IsDestroyed && ReferenceEquals(this.alliance, alliance))
                        pictured.SetBackgrounded(sprite);
                });
        }
        if (alliance == null)
        {
            ActivityManager.Close(false);
            return;
        }
        this.headerText = headerText ?? string.Empty;
        if (this.headerText.Length > 0)
            frame?.SetHeaderText(this.headerText, true);
        // A second Init while the card still exists refills it rather than stacking another on
        // top.
        if (fakeAllianceInviteComponent == null && fakeAllianceInviteComponentTemplate != null)
        {
            fakeAllianceInviteComponent = SceneObject.Instantiate(fakeAllianceInviteComponentTemplate, (cardTransform ?? Transform).Owner);
            fakeAllianceInviteComponent.Owner.Name = fakeAllianceInviteComponentTemplate.Owner.Name;
            // The template is inactive, so the copy must be switched on to show.
            fakeAllianceInviteComponent.Owner.SetActive(true);
        }
        fakeAllianceInviteComponent?.Init(alliance, messageText);
    }

    protected override void SetHeader()
    {
        if (headerText.Length > 0)
            GetKorvathWindow()?.SetHeaderText(headerText, false);
    }

    protected override void OnDisabled()
    {
        // A new card for every offer: the next one starts clean.
        if (fakeAllianceInviteComponent != null)
            SceneObject.Destroy(fakeAllianceInviteComponent.Owner);
        // Init makes a card only when this is null, so the destroyed one has to be let go here.
        fakeAllianceInviteComponent = null;
        base.OnDisabled();
    }
}
