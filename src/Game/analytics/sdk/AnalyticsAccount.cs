namespace IC.Analytics.Sdk;

/// <summary>The SDK's handle of the account events are filed under.</summary>
public sealed class AnalyticsAccount
{
    internal AnalyticsAccount(string accountId) => AccountId = accountId;

    public string AccountId { get; }

    public AnalyticsAccountType AccountType { get; private set; } = AnalyticsAccountType.Registered;

    public void SetAccountType(AnalyticsAccountType type) => AccountType = type;
}
