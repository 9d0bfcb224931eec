// stand-in until merged: the reward tile ("cards") and the full-screen sale window ("offers").
// Deleted when those slices land.
using Korvath.Data;
using Korvath.Engine;
using Korvath.Publisher;
using Pellmoor.ClientEngine.Data;

namespace Korvath.UI.Shop
{
    public sealed class IapRewardComponent : Behaviour
    {
        /// <summary>
        /// Null until one of the Init methods runs. They all write this one property, so the last
        /// call wins whatever kind of reward its name mentions.
        /// </summary>
        public GameData? gameData { get; private set; }

        public void InitItem(GameData data) => gameData = data;

        public void InitCache(GameData data) => gameData = data;

        public void InitCarrier(GameData data) => gameData = data;

        public void InitCurrency(GameData data) => gameData = data;

        public void InitUnit(GameData data) => gameData = data;
    }


    public sealed class FullscreenSalePanel : KorvathContentPanel
    {
        /// <summary>
        /// Succeeds for any sale and fails only for null; the sale is not kept.
        /// </summary>
        public bool Init(Sale? sale) => sale != null;

        public void OnShow() { }

        protected override void SetHeader() { }
    }
}

namespace Korvath.UI
{
    public sealed partial class Windows
    {
        /// <summary>
        /// Null means there is no such window, so callers must check before using it.
        /// </summary>
        public KorvathWindow? GetFullScreenSaleWindow() => null;
    }
}
