using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>What a popup does as it opens: its close button and Escape close it (the button with the click), and it scales in.</summary>
public static class PopupOpening
{
    public static void Open(Node popup, Button close, Node panel, Image dim, Action closeMe)
    {
        close.OnClick.RemoveAllListeners();
        close.OnClick.AddListener(() =>
        {
            MenuSound.Button();
            closeMe();
        });
        EscapeClose.Bind(popup, closeMe);
        MenuMotion.PopIn(panel, dim);
    }
}
