/*
 * Fills the head of the full profile and runs its title controls. Init is the entry point: it
 * stops the previous player's timer and subscription, stores the new player and refreshes each
 * view. A realm leader looking at someone else gets either a grant button or an edit button, and
 * the edit button stays disabled while a once-a-second countdown runs. EvaluateLock starts that
 * countdown and RefreshLock ends it, both relying on profilePlayer and titleCooldownTime. On the
 * current player's own profile, item events keep the portrait and name up to date.
 */
using System.Globalization;
using Korvath.Data;
using Pellmoor.ClientEngine.Data.Utils;
using Korvath.Engine;
using Korvath.UI.Emblems;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Events;
using Korvath.Text.Language;
using Korvath.UI.Leaderboards;
using Korvath.UI.ResourceManager;
using Korvath.Utils;
using Pellmoor.ClientEngine.Activity;
using Pellmoor.ClientEngine.UI;
using Pellmoor.ClientFramework.Log;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.Panels;

/// <summary>
/// The head of the full profile: who the player is, rank, combat wins and champion, and for a realm leader the
/// controls that grant a title or change one once its lock has run out.
/// </summary>
public sealed partial class ProfileInfoContainer : Behaviour
{
    public const string FortressIconSprite = "icon_fortress_gold";
    public const string UndividedBackground = "alliance_bg_undivided";
    /// <summary>
    /// Added to the camp counter below to give the single combat wins figure.
    /// </summary>
    public const string PlayerVictoriesCounter = "player_combat_victories";
    public const string CampVictoriesCounter = "npc_combat_victories";

    public Image? playerAvatar;
    public Image? titleBadgeIcon;
    public Image? fortressIcon;
    public Label? fortressLevel;
    public Label? playerName;
    public Label? vipLevel;
    public Image? vipActive;
    public SceneObject? allianceContainer;
    public Label? allianceTag;
    public Label? allianceName;
    public Image? allianceFactionIcon;
    public Image? background;
    public SceneObject? allianceBannerContainer;
    public Transform? emblemElementTransform;
    public AllianceEmblemElement? emblemElementTemplate;
    public AllianceEmblemElement? emblemElement;
    public SceneObject? grantTitleContainer;
    public FlexibleUIButton? grantTitleButton;
    public SceneObject? titleContainer;
    public SceneObject? titleAndLandmarkHolder;
    public Label? titleLabel;
    public Label? landmarkTitleLabel;
    public FlexibleUIButton? editTitleButton;
    public SceneObject? lockedTitleTimeHolder;
    public Label? lockedTitleTimeRemainig;
    public Label? powerValue;
    public Label? regionName;
    public SceneObject? playerRankContainer;
    public Label? playerRankValue;
    public Label? combatWinsValue;
    public Label? championName;
    public FlexibleUIButton? rankingButton;
    /// <summary>
    /// In seconds, like the server time it is compared with. EvaluateLock fills it, and until then
    /// it is 0 and IsTitleLocked has no lock period to add.
    /// </summary>
    public long titleCooldownTime;
    public Player? profilePlayer;

    /// <summary>
    /// The bus OnItemEvent is subscribed to, or null when not listening. It is kept so that
    /// StopListening leaves the same object that was joined.
    /// </summary>
    private PlayerEvents? itemBus;

    /// <summary>Fills the section; the profile type is the other sections' business.</summary>
    public void Init(Player player, PlayerProfileType profileType)
    {
        ArgumentNullException.ThrowIfNull(player);
        // Stops the countdown before the player changes, so no tick for the old title runs against
        // the new player.
        StopLockRefresh();
        profilePlayer = player;
        StopListening();
        // Only the current player's own profile listens for icon and name changes; other profiles
        // stay as Init filled them.
        if (ProfileInfoViews.IsCurrent(player) && PlayerEvents.Get() is { } bus)
        {
            itemBus = bus;
            bus.ItemEvent += OnItemEvent;
        }
        // Sets the undivided art before the Alliance call below, which is handed the same image.
        if (background != null)
            SpriteResourceUtils.SetFactionImage(UndividedBackground, background, true);
        Rebind(rankingButton, LeaderboardOnClick);

        ProfileInfoViews.Portrait(playerAvatar, player);
        if (fortressIcon != null)
            ShowFortressIcon(fortressIcon);
        if (fortressLevel != null)
            fortressLevel.Text = ProfileInfoViews.FortressLevel(player);
        if (playerName != null)
            playerName.Text = Label.Escape(player.GetDisplayName());
        ProfileInfoViews.Vip(vipLevel, vipActive, player);
        ProfileInfoViews.Alliance(player, allianceContainer, allianceTag, allianceName, allianceFactionIcon, allianceBannerContainer,
            emblemElementTransform, emblemElementTemplate, ref emblemElement, background);

        // Comes before the landmark step, because it hides titleContainer for a player without a
        // title and a landmark title must be able to switch it on again.
        SetTitleControls();
        var landmark = ProfileInfoViews.LandmarkTitle(player, landmarkTitleLabel);
        if (landmark)
            titleContainer?.SetActive(true);
        landmarkTitleLabel?.Owner.SetActive(landmark);
        // Read last, once the title, landmark and grant parts have their final state; the holder
        // stays on if one of them is showing.
        titleAndLandmarkHolder?.SetActive(titleContainer?.ActiveSelf == true || landmark || grantTitleContainer?.ActiveSelf == true);

        if (powerValue != null)
            powerValue.Text = ProfileInfoViews.Power(player);
        ProfileInfoViews.Realm(regionName, player);
        // The position counts from zero and -1 means no rank: 0 is shown as 1, 41 as 42, and -1
        // hides the whole tile.
        var position = player._toplist_position;
        playerRankContainer?.SetActive(position != -1);
        if (position != -1 && playerRankValue != null)
            playerRankValue.Text = (position + 1L).ToString(CultureInfo.CurrentCulture);
        if (combatWinsValue != null)
            combatWinsValue.Text = CostUtils.LargeValueFormat(player.GetCounterQuantity(PlayerVictoriesCounter) + player.GetCounterQuantity(CampVictoriesCounter));
        if (championName != null)
            championName.Text = ChampionName(player.GetHero()?.Name);
    }

    /// <summary>A champion never renamed carries its mold's server-language name; a chosen name is shown as typed.</summary>
    public static string ChampionName(string? heroName)
    {
        // Three outcomes: an empty name gives the unknown text, a name without a language prefix
        // is escaped and shown, and a prefixed one is looked up, falling back to the unknown text
        // if the lookup yields nothing.
        if (string.IsNullOrEmpty(heroName))
            return LanguageTexts.Script(ProfileInfoViews.UnknownText);
        if (!LanguageUtils.ValidateLanguagePrefix(heroName))
            return Label.Escape(heroName);
        return LanguageTexts.Server(heroName) is { Length: > 0 } text ? text : LanguageTexts.Script(ProfileInfoViews.UnknownText);
    }

    /// <summary>Whether the current player wears the realm leader's title in the shown player's realm.</summary>
    public bool IsRealmLeaderForProfile()
    {
        var current = Player.GetCurrentPlayer();
        // A missing player, title or leader subtype gives false. It can be true on the leader's
        // own profile too, which is why SetTitleControls also checks IsCurrent.
        return current?.Title is { } held && profilePlayer != null && TitleUtils.GetRealmLeaderTitle() is { } leader && held.subtype == leader
            && current.RealmUID.GetUniqueId() == profilePlayer.RealmUID.GetUniqueId();
    }

    /// <summary>Whether the shown player's title is still inside its lock after the grant.</summary>
    public bool IsTitleLocked() => profilePlayer?.Title is { } held && held.GrantedTime + titleCooldownTime > TimerManager.GetServerTimeSeconds();

    /// <summary>
    /// After this, item events are heard again only once Init has run.
    /// </summary>
    protected override void OnDisabled() => StopListening();

    protected override void OnDestroyed()
    {
        StopListening();
        StopLockRefresh();
    }

    /// <summary>
    /// Serves both the grant button and the unlocked edit button; the window is fetched for the
    /// shown player.
    /// </summary>
    public void GrantTitleOnClick()
    {
        if (profilePlayer != null && Windows.Instance?.GetEditPlayerTitleWindow(profilePlayer) is { } window)
            ActivityManager.Show(window, PanelType.Popup, false);
    }

    public void LeaderboardOnClick()
    {
        if (Windows.Instance?.GetLeaderboardsWindow() is not { } window)
            return;
        window.GetContentPanel<LeaderboardPanel>()?.ShowLeaderboardsList(LeaderboardTabType.Player);
        ActivityManager.Show(window, false);
    }

    /// <summary>
    /// Relies on profilePlayer being set. It resets each part it handles, so it can run again when
    /// RefreshLock finds that the title has gone.
    /// </summary>
    private void SetTitleControls()
    {
        var player = profilePlayer!;
        var leader = IsRealmLeaderForProfile();
        titleContainer?.SetActive(true);
        grantTitleContainer?.SetActive(false);
        if (player.Title != null)
        {
            titleLabel?.Owner.SetActive(true);
            ProfileInfoViews.Title(player, titleLabel, titleBadgeIcon);
            titleBadgeIcon?.Owner.SetActive(true);
            // A leader cannot edit their own title here, so the button and the lock check are left
            // out on their own profile.
            var editable = leader && !ProfileInfoViews.IsCurrent(player);
            editTitleButton?.Owner.SetActive(editable);
            lockedTitleTimeHolder?.SetActive(false);
            if (editable)
                EvaluateLock();
            return;
        }
        titleLabel?.Owner.SetActive(false);
        titleBadgeIcon?.Owner.SetActive(false);
        editTitleButton?.Owner.SetActive(false);
        lockedTitleTimeHolder?.SetActive(false);
        if (leader && !ProfileInfoViews.IsCurrent(player))
        {
            // Clears the edit button's click actions, as only the grant button is in use for a
            // player without a title.
            editTitleButton?.Button?.OnClick.RemoveAllListeners();
            Rebind(grantTitleButton, GrantTitleOnClick);
            grantTitleContainer?.SetActive(true);
        }
        titleContainer?.SetActive(false);
    }

    private void EvaluateLock()
    {
        // Must be read before IsTitleLocked, which adds it to the time of the grant.
        titleCooldownTime = TitleUtils.GetTitleLockTime();
        if (IsTitleLocked())
        {
            editTitleButton?.SetButtonType(ButtonType.Disabled);
            lockedTitleTimeHolder?.SetActive(true);
            // If the countdown is already running it is left alone, so the ticks are not doubled.
            if (!IsInvoking(RefreshLock))
            {
                // Writes the remaining time at once instead of leaving the label stale for the
                // first second. If the lock runs out during this call, RefreshLock comes back into
                // EvaluateLock and frees the button, and the check below then keeps the timer from
                // starting.
                RefreshLock();
                if (IsTitleLocked())
                    InvokeRepeating(RefreshLock, 1f, 1f);
            }
            return;
        }
        editTitleButton?.SetButtonType(ButtonType.Default);
        // Cleared before adding, so passing through here again still opens the window once per
        // click.
        editTitleButton?.Button?.OnClick.RemoveAllListeners();
        editTitleButton?.Button?.OnClick.AddListener(GrantTitleOnClick);
        editTitleButton?.Owner.SetActive(true);
        lockedTitleTimeHolder?.SetActive(false);
    }

    /// <summary>One tick of the lock countdown; when the lock has run out (or the title is gone) the controls are set again.</summary>
    public void RefreshLock()
    {
        if (IsDestroyed)
            return;
        var lost = profilePlayer?.Title is null;
        if (lost)
            LogUtils.LogWarning("Player title is null");
        // While time remains, a tick only rewrites the label and the timer goes on.
        if (!lost && WriteRemaining() > 0)
            return;
        // Cancelled before the controls are set again, so that EvaluateLock finds no running timer
        // and can start a new one if the title turns out to be locked.
        CancelInvoke(RefreshLock);
        if (!lost)
            EvaluateLock();
        else
            SetTitleControls();
    }

    private long WriteRemaining()
    {
        var held = profilePlayer?.Title;
        // The same sum as in IsTitleLocked, so a result above zero means locked: granted at 1000
        // with a lock of 600, the time 1590 leaves 10. It can go negative, and then the label
        // keeps its last text while the caller hides it.
        var remaining = held == null ? 0 : held.GrantedTime + titleCooldownTime - TimerManager.GetServerTimeSeconds();
        if (remaining > 0 && lockedTitleTimeRemainig != null)
            lockedTitleTimeRemainig.Text = TimeUtils.GetTimeDurationText(remaining);
        return remaining;
    }

    // Without the gold fortress art the keep's own picture stands in, so the tile never shows an empty gap.
    private static void ShowFortressIcon(Image icon)
    {
        // Used by both sprite callbacks. The icon may be gone by the time one arrives, and it is
        // enabled only together with a sprite.
        void Show(Sprite sprite)
        {
            if (!icon.IsDestroyed)
                (icon.Sprite, icon.Enabled) = (sprite, true);
        }
        SpriteResourceManager.GetCoreUISprite(FortressIconSprite, (_, sprite) => Show(sprite),
            (_, _) => SpriteResourceManager.GetStructureSprite(StructureType.RovuzKeep, (_, sprite) => Show(sprite)));
    }

    private void OnItemEvent(object? sender, ItemEventArgs e)
    {
        if (IsDestroyed || profilePlayer == null)
            return;
        switch (e)
        {
            case PlayerIconEventArgs icon:
                ProfileInfoViews.Portrait(playerAvatar, icon.player);
                break;
            case PlayerRenameEventArgs rename when playerName != null:
                // Builds the display name from the new name in the event, not from the stored
                // player. The id is the current player's, or the shown player's if there is no
                // current one.
                playerName.Text = Label.Escape(Player.GetDisplayName(rename.newName, Player.GetCurrentPlayer()?.UniqueId ?? profilePlayer.UniqueId));
                break;
        }
    }

    private void StopListening()
    {
        if (itemBus != null)
            itemBus.ItemEvent -= OnItemEvent;
        itemBus = null;
    }

    private void StopLockRefresh()
    {
        // CancelInvoke is skipped once the owning object is destroyed, as OnDestroyed also comes
        // through here.
        if (!Owner.IsDestroyed)
            CancelInvoke(RefreshLock);
    }

    private static void Rebind(FlexibleUIButton? button, Action action)
    {
        if (button?.Button is not { } control)
            return;
        // Init can run many times on one section; removing the action first keeps it registered
        // once and leaves other listeners in place.
        control.OnClick.RemoveListener(action);
        control.OnClick.AddListener(action);
    }
}
