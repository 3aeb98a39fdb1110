/*
 * Wraps an interstitial with the base behaviour, where Close does nothing.
 */
namespace OrvBasic.AD;

public class ADOuterwear_Interstitial : ADOuterwear
{
}
