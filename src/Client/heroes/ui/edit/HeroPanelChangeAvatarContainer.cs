/*
 * Runs the avatar picker: it shows the choices, tracks the selected number and applies it through
 * item tasks. Init builds the tiles, reads the edited hero, marks its avatar and loads the art;
 * after that each tile click goes to AvatarSelect, which moves the ring and has HandleButtons
 * choose between use and buy. Buying leads into OnUseClick, so both routes change the icon through
 * UseHeroChangeIconItemTask. The fields selectedHeroId and hero are shared by these steps, and
 * selectedHeroId holds an avatar number, not the identity of a hero.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Sounds;
using Korvath.Text.Language;
using Korvath.UI.Events;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientFramework.Log;

namespace Korvath.UI.Panels;

/// <summary>
/// The champion's new avatar: a tile per avatar number, the one in use marked, and one of two buttons,
/// apply with an owned avatar item or buy one and apply at once. The avatar changes as soon as it is applied.
/// </summary>
public sealed partial class HeroPanelChangeAvatarContainer : Behaviour
{
    public const string avatarChangeItemSubtype = "hero_icon";
    public const string maleSprite = "champion_portrait_male1";
    public const string femaleSprite = "champion_portrait_female1";

    public HeroAvatarComponent[] avatars = [];
    public Label? ownedLabel;
    public Label? costLabel;
    public Button? itemButton;
    public Image? heroIcon1;
    public Image? heroIcon2;
    public Image? itemImage;
    public Image? gloomoreImage;
    public FlexibleUIButton? buyButton;
    public FlexibleUIButton? useButton;
    public int selectedHeroId;
    public Hero? hero;
    public Item? avatarChangeItem;

    /// <summary>Set in the template: the tile every avatar number is made from, and the grid they go in.</summary>
    public HeroAvatarComponent? avatarTemplate;
    public Transform? avatarGrid;

    /// <summary>
    /// Lets OnStarted skip Init when an opener has already called it; a second run would add the
    /// use and tile listeners again.
    /// </summary>
    private bool initialised;

    /// <summary>
    /// The order matters: tiles must exist before Tile can find the current one, and hero must be
    /// set before AvatarSelect, which passes it to HandleButtons.
    /// </summary>
    public void Init()
    {
        initialised = true;
        useButton?.Button?.OnClick.AddListener(OnUseClick);
        BuildTiles();
        for (var i = 0; i < avatars.Length; i++)
        {
            // A local for each pass, so that the click handler keeps its own tile; a captured loop
            // counter would have reached avatars.Length by the time of a click.
            var tile = avatars[i];
            tile.HeroAvatarId = i;
            tile.selectionButton?.OnClick.AddListener(() => AvatarSelect(tile));
            tile.ShowAvatar();
        }
        hero = HeroPanelEditState.EditedHero();
        // Without a hero the selection falls back to avatar 0.
        selectedHeroId = hero?.Icon ?? 0;
        if (Tile(selectedHeroId) is { } current)
        {
            if (current.currentIndicator != null)
                current.currentIndicator.Enabled = true;
            AvatarSelect(current);
        }
        HandleButtons(hero);
        SetGloomoreStyle(HandleBuyButton(hero));
        HandleLabels();
        SpriteResourceManager.GetHeroSprite(maleSprite, SetHeroSprite);
        SpriteResourceManager.GetHeroSprite(femaleSprite, SetHeroSprite);
        SpriteResourceManager.GetItemSprite(ItemTypeConverter.GetItemSpriteName(ItemType.HeroIcon), SetItemIcon);
        // Removed before it is added, so the details click is never registered twice by this pair.
        itemButton?.OnClick.RemoveListener(OnDetailsClick);
        itemButton?.OnClick.AddListener(OnDetailsClick);
    }

    public void AvatarSelect(HeroAvatarComponent tile)
    {
        // The old ring goes off before the new one goes on, so choosing the selected tile again,
        // as Init does with the current avatar, still ends with its ring lit.
        if (Tile(selectedHeroId)?.selectedIndicator is { } previous)
            previous.Enabled = false;
        selectedHeroId = tile.HeroAvatarId;
        if (tile.selectedIndicator != null)
            tile.selectedIndicator.Enabled = true;
        HandleButtons(hero);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Toggle));
    }

    /// <summary>The avatar in use leaves the shown button off; another one turns on apply, or buy after a fresh look at the price.</summary>
    public void HandleButtons(Hero? editedHero)
    {
        // Owning the item decides which button is shown, and the selection decides whether it is
        // enabled. With icon 3 in use, choosing 3 disables the shown button; choosing 5 enables
        // use if an item is held, and otherwise buy after its price check.
        var owns = HandleUseButton(editedHero);
        var current = editedHero != null && selectedHeroId == editedHero.Icon;
        if (!current && !owns)
            HandleBuyButton(editedHero);
        HeroEditWidgets.ShowOnly(owns ? useButton! : buyButton!, current ? ButtonType.Disabled : ButtonType.Default, owns ? buyButton! : useButton!);
    }

    /// <summary>
    /// Comparing with true makes a missing player count as owning nothing.
    /// </summary>
    public bool HandleUseButton(Hero? editedHero) =>
        editedHero != null && Player.GetCurrentPlayer()?.Inventory.HasItem(avatarChangeItemSubtype) == true;

    /// <summary>
    /// Returns whether a premium price is within reach, and hands the button both outcomes:
    /// OnBuyClick for a purchase and OnBuyGloomore for the premium currency popup. Without a hero
    /// it returns false and leaves the button as it was.
    /// </summary>
    public bool HandleBuyButton(Hero? editedHero)
    {
        if (editedHero == null)
            return false;
        var canAfford = HeroItemOffer.CanAfford(HeroItemOffer.Mold(avatarChangeItemSubtype));
        PriceStyle.BuyOrOffer(buyButton!.Button, canAfford, OnBuyClick, OnBuyGloomore, costLabel, gloomoreImage);
        return canAfford;
    }

    public void SetGloomoreStyle(bool canAfford) => PriceStyle.Apply(costLabel, gloomoreImage, canAfford);

    public void HandleLabels()
    {
        ownedLabel!.Text = HeroItemOffer.OwnedCaption(HeroPanelChangeNameContainer.ownedText, avatarChangeItemSubtype);
        // Kept for OnDetailsClick, which shows this item in the tooltip.
        avatarChangeItem = Item.CreateItem(HeroItemOffer.Mold(avatarChangeItemSubtype)?.subtype);
        costLabel!.Text = LanguageTexts.Number(HeroItemOffer.LastPremiumPrice(HeroItemOffer.Mold(avatarChangeItemSubtype)));
    }

    /// <summary>
    /// Applies the selected number to the player's current hero. On success the portraits in the
    /// HUD are redrawn before the window goes back; on failure the window stays open, so the player
    /// can choose again.
    /// </summary>
    public void OnUseClick()
    {
        if (new UseHeroChangeIconItemTask(avatarChangeItemSubtype, Player.GetCurrentHero(), selectedHeroId, ActionLocation.Hero).Execute())
        {
            if (Player.GetCurrentPlayer() is { } player)
                foreach (var portrait in SceneObject.FindAll<Korvath.UI.HUD.HudHeroPortraitContainer>())
                    portrait.UpdateHeroImage(player);
            ActivityManager.Back(true);
            SoundManager.instance?.PlayActionPositive();
            return;
        }
        LogUtils.LogWarning("Failed to change the champion (hero) icon.");
        SoundManager.instance?.PlayActionNegative();
    }

    /// <summary>
    /// The purchase has to succeed first, because the avatar task's Validate looks for the item in
    /// the inventory. OnUseClick then spends it on the selected avatar.
    /// </summary>
    public void OnBuyClick()
    {
        if (new BuyItemTask(avatarChangeItemSubtype, 0, ActionLocation.Hero, ActionType.Buy).Execute())
        {
            OnUseClick();
            SoundManager.instance?.PlayActionPositive();
            return;
        }
        LogUtils.LogWarning("Failed to buy item: " + avatarChangeItemSubtype);
        SoundManager.instance?.PlayActionNegative();
    }

    public void OnBuyGloomore() => BuyGloomorePopup.Show(false);

    public void OnDetailsClick()
    {
        HeroItemOffer.ShowDetails(avatarChangeItem, itemButton);
        PlayerEvents.FireUIEvent(new ButtonClickEventArgs(ButtonSound.Secondary));
    }

    /// <summary>
    /// One callback serves both previews: the male sprite name goes to heroIcon1 and any other name
    /// to heroIcon2.
    /// </summary>
    public void SetHeroSprite(string name, Sprite sprite)
    {
        if ((name == maleSprite ? heroIcon1 : heroIcon2) is { } image)
            HeroEditWidgets.ShowIcon(image, sprite, () => IsDestroyed);
    }

    public void SetItemIcon(string subtype, Sprite sprite)
    {
        if (itemImage != null)
            HeroEditWidgets.ShowIcon(itemImage, sprite, () => IsDestroyed);
    }

    protected override void OnStarted()
    {
        if (!initialised)
            Init();
    }

    protected override void OnDisabled() => itemButton?.OnClick.RemoveListener(OnDetailsClick);

    /// <summary>
    /// Null for a number without a tile, so a hero whose icon lies outside the grid simply gets no
    /// mark or ring: with 12 tiles, 11 is found and 12 is not.
    /// </summary>
    public HeroAvatarComponent? Tile(int avatarId) => avatarId >= 0 && avatarId < avatars.Length ? avatars[avatarId] : null;

    // A tile for every avatar number the server configures; the template's tile stands for each.
    private void BuildTiles()
    {
        // Tiles are built once; later calls keep the existing array.
        if (avatars.Length > 0 || avatarTemplate == null || avatarGrid == null)
            return;
        // The count can be -1 or 0 when the configuration is missing, and the floor of 1 keeps the
        // array size valid.
        var count = Math.Max(UseHeroChangeIconItemTask.IconCount(), 1);
        avatars = new HeroAvatarComponent[count];
        for (var i = 0; i < count; i++)
        {
            avatars[i] = SceneObject.Instantiate(avatarTemplate, avatarGrid.Owner);
            avatars[i].Owner.Name = "Avatar " + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The template is inactive, so its copy has to be switched on.
            avatars[i].Owner.SetActive(true);
        }
    }
}
