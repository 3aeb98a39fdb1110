/*
 * Lists the ad formats; ADMgr scans placements from None up to Banner.
 */
namespace OrvBasic.AD;

public enum ADType
{
    None = 0,
    RewardedVideo = 1,
    InterstitialVideo = 2,
    Interstitial = 3,
    Native = 4,
    Banner = 5,
}
