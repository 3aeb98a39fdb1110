namespace Game;

/// <summary>A shop button's rewarded video: the ad-started checkpoint, and the reward paid at most once per request.</summary>
public static class VideoReward
{
    public static void Request(string startedCheckPoint, Action reward)
    {
        var hub = GameSet.instance;
        var paid = false;
        hub.ADPlayCall = () => hub.CheckPoint(startedCheckPoint);
        hub.ADDoneCall = () =>
        {
            // A success reported twice for one request pays once.
            if (paid) return;
            paid = true;
            reward();
        };
        hub.PlayVideoAD();
    }

    /// <summary>"ad_new_…" for a new player, "ad_old_…" otherwise.</summary>
    public static string Named(string newName, string oldName) => GameSet.instance.IsNewPlayer ? newName : oldName;
}
