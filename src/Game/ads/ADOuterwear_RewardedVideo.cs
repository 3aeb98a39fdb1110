/*
 * Wraps a rewarded video with the base behaviour; Close does nothing.
 */
namespace OrvBasic.AD;

public class ADOuterwear_RewardedVideo : ADOuterwear
{
}
