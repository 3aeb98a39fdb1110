namespace OrvBasic.AD;

/// <summary>A rewarded video: its close pays only when the play reached its reward point.</summary>
public abstract class ADRewardedVideo : ADBase
{
    public const string NoPlayComplete = "no play complete";

    public bool _complete;

    public void PlayResult(bool complete) => _complete = complete;

    public override void OnClose()
    {
        // A second close finds the play already over.
        if (playstate != PlayStateTypt.Playing) return;
        base.OnClose();
        __SendResult(_complete ? null : NoPlayComplete);
        _complete = false;
    }
}
