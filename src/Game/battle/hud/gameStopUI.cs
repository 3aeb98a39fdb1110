using Engine.Scene;

namespace Game;

#pragma warning disable CS8981

/// <summary>The pause screen: the perks taken in this battle, resume, and leave with a confirm dialog.</summary>
public class gameStopUI : Behaviour
{
    public string Item = "";
    public Node ItemNode = null!;

    public void SetUIState() { }
    public void PlayGame() { }
    public void BackToMain() { }
}
