namespace MicDuel.Game.Ads.Manager;

/// <summary>
/// Picks the network of the next interstitial or rewarded ad: the first served entry of the
/// waterfall with an ad ready, or the rotation, which shows an entry's share of ads before it
/// moves on. Only the mediation SDK is served; entries of any other network are passed over.
/// </summary>
internal static class AdNetworkChoice
{
    /// <summary>Shows an ad through <paramref name="show"/> when an entry yields one; <paramref name="entry"/> and <paramref name="shown"/> are the rotation's place.</summary>
    public static bool TryShow(AdsSetting setting, IReadOnlyList<NumShowAds> rotation, ref int entry, ref int shown, Func<bool> isReady, Action load, Action show)
    {
        if (setting.IsUseWaterFall)
        {
            return TryWaterfall(setting, isReady, load, show);
        }

        for (var attempt = 0; attempt < rotation.Count; attempt++)
        {
            entry %= rotation.Count;
            var current = rotation[entry];
            var served = current.type == AdNetworkType.MEDIATION && setting.IsUseMediation;
            if (served && isReady())
            {
                show();
                shown++;
                if (shown >= current.numShow)
                {
                    entry = (entry + 1) % rotation.Count;
                    shown = 0;
                }

                return true;
            }

            if (served)
            {
                load();
            }

            // An entry without an ad, or of a network we do not serve, hands over to the next.
            entry = (entry + 1) % rotation.Count;
            shown = 0;
        }

        return false;
    }

    private static bool TryWaterfall(AdsSetting setting, Func<bool> isReady, Action load, Action show)
    {
        foreach (var network in setting.WaterFallAds)
        {
            if (network != AdNetworkType.MEDIATION || !setting.IsUseMediation)
            {
                continue;
            }

            if (isReady())
            {
                show();
                return true;
            }

            load();
        }

        return false;
    }
}
