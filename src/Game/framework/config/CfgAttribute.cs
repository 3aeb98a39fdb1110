namespace OrvBasic.Common;

/// <summary>The asset path a configuration type is loaded from; its ending (.xml, .json, .asset) picks the reader.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CfgAttribute : Attribute
{
    public CfgAttribute(string path) => this.path = path;

    public readonly string path;
}
