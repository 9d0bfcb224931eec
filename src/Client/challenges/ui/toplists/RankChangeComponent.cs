using Korvath.Data;
using Korvath.Engine;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Utils;

namespace Korvath.UI.Leaderboards;

/// <summary>How far an entry moved since the weekly snapshot: an arrow and the places, a mark for no change, or "new".</summary>
public sealed partial class RankChangeComponent : Behaviour
{
    public Image? rankChangeArrow;
    public Label? rankChangeValue;
    public SceneObject? rankStaticLabel;
    public SceneObject? newEntrantIndicator;
    public Sprite? redArrow;
    public Sprite? greenArrow;

    public void Init(int rank, ToplistPosition? positionData)
    {
        if (positionData == null)
        {
            Show(value: false, still: false, fresh: true);
            return;
        }
        if (positionData.Position == rank)
        {
            Show(value: false, still: true, fresh: false);
            return;
        }
        Show(value: true, still: false, fresh: false);
        UpdateRankChange(positionData.Position, rank);
    }

    /// <summary>A larger old rank is a rise, in green; a smaller one a fall, in red. The text carries no sign.</summary>
    public void UpdateRankChange(int oldRank, int newRank)
    {
        var fell = oldRank < newRank;
        if (rankChangeArrow != null)
            rankChangeArrow.Sprite = fell ? redArrow : greenArrow;
        if (rankChangeValue == null)
            return;
        rankChangeValue.Color = fell ? ColorDefines.LeaderboardRankDownColor : ColorDefines.LeaderboardRankUpColor;
        rankChangeValue.Text = (fell ? newRank - oldRank : oldRank - newRank).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Unranked() => Show(value: false, still: false, fresh: false);

    private void Show(bool value, bool still, bool fresh)
    {
        rankChangeArrow?.Owner.SetActive(value);
        rankChangeValue?.Owner.SetActive(value);
        rankStaticLabel?.SetActive(still);
        newEntrantIndicator?.SetActive(fresh);
    }
}
