/*
 * Offers two play modes, Order and Random, with Order as the default value.
 */
namespace OrvBasic.AD;

public sealed partial class OrvAD
{
    public enum PlayMode
    {
        Order = 0,
        Random = 1,
    }
}
