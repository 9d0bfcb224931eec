using Pellmoor.ClientEngine.Data;
using Pellmoor.ClientFramework.Log;

namespace Korvath.Data;

// The daily trials: every trial of the molds is kept in the list, and actions add to those of their source.
public partial class Player
{
    public void AddTrialProgress(TrialSource source, int progress)
    {
        var store = MoldManager.Get();
        if (store == null || !store.HasMoldsLoaded())
        {
            LogUtils.LogError("Molds are not loaded");
            return;
        }
        if (store.GetMolds<TrialMold>() is not { Count: > 0 } molds)
        {
            LogUtils.LogError("Missing trial molds");
            return;
        }
        foreach (var mold in molds)
        {
            var trial = dailyTrials.Find(held => held.subtype == mold.subtype);
            if (trial == null)
            {
                trial = new Trial(mold) { Progress = 0 };
                dailyTrials.Add(trial);
            }
            if ((TrialSource)mold.source == source)
                trial.AddProgress(progress);
        }
    }
}
