namespace OrvBasic.AD.Sdk;

/// <summary>Answers the SDK's start, on the SDK's callback thread.</summary>
public interface IMediationInitListener
{
    void OnInitSuccess();
    void OnInitFail(string message);
}
