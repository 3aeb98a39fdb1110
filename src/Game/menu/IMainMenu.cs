namespace Game;

/// <summary>What the hub's start-up asks of the main menu; the hub's own tests stand in for the menu with it.</summary>
public interface IMainMenu
{
    /// <summary>Opens the sign-in page when today's sign-in is still open.</summary>
    void CheckSigin();

    /// <summary>The offline income popup: seconds away (uncapped) and the merged rewards it grants.</summary>
    void OffLineTimeUI(int allSeconds, List<Price> alPrice);

    /// <summary>A new player's opening animation; when it ends the first battle loads, free of stamina.</summary>
    void OpenGameAni();

    /// <summary>The top bar's refresh, which applies a pending level-up.</summary>
    void RefreshTopBar();
}
