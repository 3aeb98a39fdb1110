using Engine.Scene;

namespace Game;

#pragma warning disable CS8981

/// <summary>A leave control of the level end screens: straight back to the menu, granting and saving nothing.</summary>
public class gameOverBackToMain : Component
{
    public void BackToMain()
    {
        MenuSound.Button();
        GameSet.instance.SetGameState(false);
        Node.Runtime?.Scenes.Load(GameSet.MainSceneName);
    }
}
