namespace Game;

/// <summary>The perk choice screen as a cleared point opens it: the offer, the walk's continuation, and the tutorial's fixed perks.</summary>
public interface IChooseScreen
{
    void SetData(HardAndChoose choose, Action call, List<ChooseConfig>? teachChoose);
}
