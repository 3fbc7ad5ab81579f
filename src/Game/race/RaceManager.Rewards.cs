using System.Globalization;

namespace Vantor;

public sealed partial class RaceManager
{
    /// <summary>
    /// Pays the reward of finishing position <paramref name="pos"/> (1 = first): currency, and a
    /// vehicle or track the player does not own yet. Positions without an entry pay nothing.
    /// </summary>
    public void CalculateRaceRewards(int pos)
    {
        if (pos < 1 || raceRewards.Count < pos) return;
        var reward = raceRewards[pos - 1];
        if (reward.currency > 0)
        {
            PlayerData.AddCurrency(reward.currency);
            RaceUI.instance!.SetRewardText(Numbers.N0(reward.currency), "", "");
            Log.Info("Reward Currency : " + reward.currency.ToString(CultureInfo.InvariantCulture));
        }
        if (!string.IsNullOrEmpty(reward.vehicleUnlock) && !Prefs.HasKey(reward.vehicleUnlock))
        {
            Prefs.SetInt(reward.vehicleUnlock, 1);
            RaceUI.instance!.SetRewardText("", reward.vehicleUnlock, "");
            Log.Info("Reward Vehicle : " + reward.vehicleUnlock);
        }
        if (!string.IsNullOrEmpty(reward.trackUnlock) && !Prefs.HasKey(reward.trackUnlock))
        {
            Prefs.SetInt(reward.trackUnlock, 1);
            RaceUI.instance!.SetRewardText("", "", reward.trackUnlock);
            Log.Info("Reward Track : " + reward.trackUnlock);
        }
    }
}
