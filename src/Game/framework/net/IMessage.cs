namespace OrvBasic.Common;

/// <summary>A message that turns itself into bytes for the wire and back.</summary>
public interface IMessage
{
    void ToData(out byte[] bytes);

    void FromData(byte[] bytes);
}
