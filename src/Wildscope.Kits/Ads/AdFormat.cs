/*
 * Tags each remembered ad load; the load's delay and outcome ignore it.
 */
namespace Wildscope.Kits.Ads;

public enum AdFormat
{
    Banner = 0,
    Interstitial = 1,
    Rewarded = 2,
}
