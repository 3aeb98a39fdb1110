namespace InformationCollection;

/// <summary>Analytics channels, one bit each; a mask combines them and 0 means every adapter.</summary>
[Flags]
public enum IcSdkEnum
{
    All = 0,
    Plen = 1,
    Channel2 = 2,
    Channel4 = 4,
    AnalyticsSdk = 8,
    Channel16 = 16,
    Channel32 = 32,
    Channel64 = 64,
    AnalyticsSdkGame = 128,
    AnalyticsSdkApp = 256,
    Channel512 = 512,
    Channel1024 = 1024,
    Channel2048 = 2048,
}
