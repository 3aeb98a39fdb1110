namespace Engine.Storage;

/// <summary>
/// The asset must give this field (a present null counts as missing). Checked after loading, also inside
/// nested records, lists and dictionaries. On a positional record use <c>[property: AssetRequired]</c>.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AssetRequiredAttribute : Attribute;
