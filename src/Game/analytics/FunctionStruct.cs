namespace InformationCollection;

/// <summary>One call on its way to the adapters; the fields a call does not use stay empty.</summary>
public struct FunctionStruct
{
    public IcSdkEnum icSdkEnum;
    public string? key;
    public string? value;
    public string? eventName;
    public Dictionary<string, string>? dict;
    public string? commodityName;
    public float price;
    public CurrencyEnum currencyEnum;
}
