namespace OrvBasic.AD;

/// <summary>The configuration asset of one ad network kind: placement entries per ad type.</summary>
public abstract class ADConfig
{
    public class ADStruct
    {
        public string adUnitId = "";
        /// <summary>A live unit holds this entry.</summary>
        [System.Text.Json.Serialization.JsonIgnore]
        public bool used;
    }

    /// <summary>The placements of that type, or null when the network has none.</summary>
    public virtual IReadOnlyList<ADStruct>? GetADInfo(ADType type) => null;
}
