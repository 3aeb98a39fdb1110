/*
 * Wraps an interstitial video with the base behaviour; Close does nothing.
 */
namespace OrvBasic.AD;

public class ADOuterwear_InterstitialVideo : ADOuterwear
{
}
