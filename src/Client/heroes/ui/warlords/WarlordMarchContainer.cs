using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Pellmoor.ClientEngine.Data.Utils;

namespace Korvath.UI.Panels;

/// <summary>What the warlord's march is out to do and how long its current stage has left, counted down each second while shown.</summary>
public sealed class WarlordMarchContainer : Behaviour
{
    public Label? intentLabel;
    public Label? timer;

    private March? march;

    public March? March => march;

    public void Init(March shown)
    {
        march = shown;
        if (intentLabel != null)
            intentLabel.Text = MarchIntentTitles.GetTitle(shown.Intent);
        StartTimer();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        StartTimer();
    }

    protected override void OnDisabled()
    {
        CancelInvoke(nameof(RefreshTimer));
        base.OnDisabled();
    }

    private void StartTimer()
    {
        if (march == null || !Owner.ActiveInHierarchy || IsInvoking(nameof(RefreshTimer)))
            return;
        RefreshTimer();
        InvokeRepeating(nameof(RefreshTimer), 1f, 1f);
    }

    public void RefreshTimer()
    {
        if (march != null && timer != null)
            timer.Text = TimeUtils.GetTimeDurationText(march.GetStageTimeRemaining());
    }
}

/// <summary>The warlord's portrait element of the combat reports: the hero element with the rarity frame, skull and rank.</summary>
public class CarrierElementComponent : HeroElementComponent
{
    public Image? carrierFrame;
    public Image? raritySkull;
    public Label? soulRank;

    public void SetRarityFrame(string name, Sprite sprite)
    {
        if (!IsDestroyed && carrierFrame != null && !carrierFrame.IsDestroyed)
            carrierFrame.Sprite = sprite;
    }

    public void SetRaritySkull(string name, Sprite sprite)
    {
        if (IsDestroyed || raritySkull == null || raritySkull.IsDestroyed)
            return;
        raritySkull.Sprite = sprite;
        raritySkull.Enabled = true;
    }
}
