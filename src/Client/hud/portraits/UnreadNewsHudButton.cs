using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.UI;
using Korvath.Events;
using Pellmoor.ClientEngine.Core;
using Pellmoor.ClientFramework.Time;

namespace Korvath.UI.HUD;

/// <summary>
/// The small button on the player's portrait, shown while there is unread recent news; it opens the
/// oldest unread item of the last four weeks. It is wired once, by the portrait, and stays unwired for
/// the HUD's life when a tutorial runs at that moment.
/// </summary>
public sealed class UnreadNewsHudButton : Behaviour
{
    public const int OfferedDays = 28;

    private PlayerEvents? bus;
    private GameSession? session;

    public Button? recentNewsButton { get; set; }

    public bool IsWired { get; private set; }

    public void Init()
    {
        var tutorials = HudWidgetNeighbours.Tutorials;
        if (tutorials.IsTutorialActive || !tutorials.IsFtueComplete)
            return;
        IsWired = true;
        recentNewsButton?.OnClick.AddListener(OpenRecentNews);
        session = GameSession.GetCurrentSession() as GameSession;
        if (session != null)
            session.PlayerInitEvent += OnPlayerInit;
        bus = PlayerEvents.Get();
        if (bus != null)
            bus.NewsEvent += OnNewsEvent;
        CheckEnabled();
    }

    public void CheckEnabled()
    {
        if (Player.GetCurrentPlayer()?.Controller is { } controller)
            Owner.SetActive(controller.GetNewsReadHandler().UnreadCount != 0);
    }

    public void OpenRecentNews()
    {
        if (Player.GetCurrentPlayer() is not { News: { } news } player)
            return;
        var now = TimerManager.GetServerTimeSeconds();
        var handler = player.Controller?.GetNewsReadHandler();
        var oldest = news.Where(item => (now - item.CreatedTime) / 86400 <= OfferedDays && handler?.IsRead(item.UniqueId) != true)
            .OrderBy(item => item.CreatedTime).FirstOrDefault();
        if (oldest == null)
            CheckEnabled();
        else
            HudScreens.ShowNews(oldest);
    }

    protected override void OnDestroyed()
    {
        if (bus != null)
            bus.NewsEvent -= OnNewsEvent;
        if (session != null)
            session.PlayerInitEvent -= OnPlayerInit;
    }

    private void OnPlayerInit(object? sender, EventArgs args)
    {
        if (session != null)
            session.PlayerInitEvent -= OnPlayerInit;
        session = null;
        CheckEnabled();
    }

    private void OnNewsEvent(object? sender, NewsEventArgs args)
    {
        if (!IsDestroyed && args.EventType == NewsEventType.Read)
            CheckEnabled();
    }
}
