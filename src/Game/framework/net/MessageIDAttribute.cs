namespace OrvBasic.Common;

/// <summary>Marks a message class with its main and sub numbers (message number = main × 10000 + sub).</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class MessageIDAttribute : Attribute
{
    public MessageIDAttribute(uint main, uint sub)
    {
        this.main = main;
        this.sub = sub;
    }

    public readonly uint main;
    public readonly uint sub;
}
