using Korvath.Data;
using Korvath.Engine;
using Korvath.Text.Language;
using Korvath.UI.Common;
using Korvath.Utils;

namespace Korvath.UI.Panels;

/// <summary>
/// The count bubble over one of the alliance page's buttons: it shows a session counter while enabled,
/// hides at 0 or below and writes the display limit and "+" above it.
/// </summary>
public sealed class AllianceInformationButtonAlertPanel : Behaviour
{
    public const long DefaultDisplayLimit = 99;

    public HUDNotification? notificationTemplate;
    public HUDNotification? internalPanel;
    public string? alertCounterKey;
    public long displayLimit = DefaultDisplayLimit;
    public string? limitString;

    private SessionCounters? listenedTo;
    private CounterChangedEvent? listener;

    protected override void OnEnabled()
    {
        if (string.IsNullOrEmpty(alertCounterKey) || SessionCounterUtils.GetCounters() is not { } counters)
            return;
        var key = alertCounterKey;
        if (!counters.TryGet(key, out _))
            counters.AddToMap(key, AllianceUtils.GetCounterKeyValue(key));
        ShowValue(counters.Get(key));
        listener ??= OnCounterChanged;
        counters.AddListener(key, listener);
        listenedTo = counters;
    }

    protected override void OnDisabled() => StopListening();

    protected override void OnDestroyed() => StopListening();

    private void StopListening()
    {
        if (listenedTo != null && listener != null && !string.IsNullOrEmpty(alertCounterKey))
            listenedTo.RemoveListener(alertCounterKey, listener);
        listenedTo = null;
    }

    private void OnCounterChanged(string key, long value)
    {
        if (!IsDestroyed)
            ShowValue(value);
    }

    /// <summary>Shows <paramref name="count"/>: nothing at 0 or below, the number up to the limit, the limit and "+" above it.</summary>
    public void ShowValue(long count)
    {
        if (count <= 0)
        {
            if (internalPanel is { IsDestroyed: false })
                internalPanel.Owner.SetActive(false);
            return;
        }
        if (internalPanel is not { IsDestroyed: false })
        {
            if (notificationTemplate == null)
                return;
            internalPanel = SceneObject.Instantiate(notificationTemplate, Owner);
        }
        internalPanel.Owner.SetActive(true);
        if (internalPanel.text == null)
            return;
        internalPanel.text.Text = count <= displayLimit ? TextUtils.ToString(count) : limitString ??= TextUtils.ToString(displayLimit) + "+";
    }
}
