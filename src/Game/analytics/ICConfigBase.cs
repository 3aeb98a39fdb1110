using System.Text.Json.Serialization;
using IC.Analytics;

namespace InformationCollection;

/// <summary>
/// An analytics adapter's configuration asset. The "$type" member of the asset names the record class;
/// <see cref="IcMgrPath"/> names the adapter class that the dispatcher creates for it.
/// </summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "$type", UnknownDerivedTypeHandling = JsonUnknownDerivedTypeHandling.FailSerialization)]
[JsonDerivedType(typeof(AnalyticsSdkConfig), "IC.Analytics.AnalyticsSdkConfig")]
public abstract class ICConfigBase
{
    public bool isEnabled;

    [JsonIgnore]
    public abstract string IcMgrPath { get; }
}
