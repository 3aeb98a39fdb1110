/*
 * Tells anonymous accounts from registered ones by fixed numeric values.
 */
namespace IC.Analytics.Sdk;

public enum AnalyticsAccountType
{
    Anonymous = 0,
    Registered = 1,
}
