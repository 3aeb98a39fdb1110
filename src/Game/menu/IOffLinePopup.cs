namespace Game;

/// <summary>What the main menu fills when the offline income popup opens.</summary>
public interface IOffLinePopup
{
    void SetUIState(int allSeconds, List<Price> allPrice);
}
