/*
 * Drives the buffs button from two event sources and a timer that ticks once a second. OnStarted
 * subscribes, fills the buff lists through ReadBuffs and calls UpdateBuffNumberIndicator, which
 * shows or hides the badge and timer panel. UpdateHUD writes the countdown and schedules its own
 * repeat. A buff event reads the lists again, while a city event only redraws, because the home's
 * protections are queried afresh each time.
 */
using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Data.Utils;
using Pellmoor.ClientFramework.Time;
using Korvath.Utils;

namespace Korvath.UI.HUD;

/// <summary>
/// The active-buffs button's badge and countdown: the player's boosts (a complete family of combat boosts
/// counts once) and the home's shield, anti-scout and fake army, and the time until the last of them ends.
/// </summary>
public sealed partial class HUDBuffsButton : HudBadgeWidget
{
    private static readonly Comparison<Buff> latestFirst = (a, b) => b.ExpireTime.CompareTo(a.ExpireTime);

    private PlayerEvents? bus;

    public Label? countdownTimerText { get; set; }

    public SceneObject? timerPanel { get; set; }

    public CityBuffListener? cityBuff { get; set; }

    public List<Buff> sortedBuffList { get; private set; } = [];

    public List<Buff> activeBuffs { get; private set; } = [];

    public Player? currentPlayer { get; private set; }

    public BuffManager? buffsManager { get; private set; }

    public bool IsCountingDown => IsInvoking(nameof(UpdateHUD));

    /// <summary>
    /// Sorts a copy, so the caller's list keeps its order and index 0 of the result is the buff
    /// that expires last.
    /// </summary>
    public static List<Buff> SortBuffList(List<Buff> buffs)
    {
        var copy = new List<Buff>(buffs);
        copy.Sort(latestFirst);
        return copy;
    }

    public void UpdateBuffNumberIndicator()
    {
        var home = currentPlayer?.GetHome();
        if (activeBuffs.Count > 0 || HasProtection(home))
        {
            // A player title adds one to the number but is not part of the condition above, so a
            // title alone leaves the badge hidden.
            ShowCount(GetNumBuffs() + (currentPlayer?.Title != null ? 1 : 0));
            timerPanel?.SetActive(true);
            UpdateHUD();
            return;
        }
        timerPanel?.SetActive(false);
        HideBadge();
    }

    public void UpdateHUD()
    {
        var home = currentPlayer?.GetHome();
        long target;
        // Protections set the target only when there are no boosts; otherwise the boost that
        // expires last does.
        if (sortedBuffList.Count > 0)
            target = sortedBuffList[0].ExpireTime;
        else if (home != null && HasProtection(home))
            target = Latest(home);
        else
        {
            // Hiding the panel does not stop the timer; the next tick finds nothing active and
            // ends it here.
            CancelInvoke(nameof(UpdateHUD));
            return;
        }
        // A boost whose end passed before its removal arrived reads as run out rather than counting on below zero.
        if (countdownTimerText != null)
            countdownTimerText.ShowTimeRemaining(Math.Max(0, target - TimerManager.GetServerTimeSeconds()));
        // The repeat calls this same method, so without the check each tick would add another
        // repeat.
        if (!IsInvoking(nameof(UpdateHUD)))
            InvokeRepeating(nameof(UpdateHUD), 1, 1);
    }

    protected override void OnStarted()
    {
        currentPlayer = Player.GetCurrentPlayer();
        if (cityBuff != null)
            cityBuff.Enabled = true;
        if (currentPlayer != null)
            currentPlayer.GetBuffManager().BuffEvent += OnBuffEvent;
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.CityBuffEvent += OnCityBuffEvent;
        ReadBuffs();
        UpdateBuffNumberIndicator();
    }

    protected override void OnDestroyed()
    {
        if (currentPlayer != null)
            currentPlayer.GetBuffManager().BuffEvent -= OnBuffEvent;
        if (bus != null)
            bus.CityBuffEvent -= OnCityBuffEvent;
    }

    private void ReadBuffs()
    {
        buffsManager = currentPlayer?.GetBuffManager();
        activeBuffs = buffsManager?.GetValidBuffs() ?? [];
        sortedBuffList = SortBuffList(activeBuffs);
    }

    private void OnBuffEvent(object? sender, BuffEventArgs args)
    {
        if (IsDestroyed)
            return;
        // Cancelling first lets UpdateHUD start a fresh repeat, its next tick one second after
        // this change.
        CancelInvoke(nameof(UpdateHUD));
        sortedBuffList.Clear();
        ReadBuffs();
        UpdateBuffNumberIndicator();
    }

    private void OnCityBuffEvent(object? sender, CityBuffEventArgs args)
    {
        if (!IsDestroyed)
            UpdateBuffNumberIndicator();
    }

    private static bool HasProtection(City? home) => home != null && (home.HasAntiScout() || home.HasShield() || home.HasFakeArmy());

    /// <summary>
    /// Expiry times of 100, 250 and 0 give 250.
    /// </summary>
    private static long Latest(City home) => Math.Max(home.AntiScoutExpireTime, Math.Max(home.ShieldExpireTime, home.FakeArmyExpireTime));
}
