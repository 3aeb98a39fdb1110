/*
 * Offers two slots and reports the choice through the callback given for each; it changes no save
 * data itself. SetUIState must follow instantiation, since it binds the buttons and the Escape
 * key.
 */
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>Asks whether a gun goes to the main or the secondary slot.</summary>
public class mainOrSecUI : Behaviour, ITemplateWired
{
    public Button ToMainBtn = null!;
    public Button ToSecBtn = null!;
    public Button close = null!;
    public Node panel = null!;
    public Engine.UI.Image dim = null!;

    /// <summary>
    /// Set by CloseMe and never cleared, so each instance serves a single question.
    /// </summary>
    private bool closing;

    public void SetUIState(Action callToMain, Action callToSec)
    {
        Bind(ToMainBtn, callToMain);
        Bind(ToSecBtn, callToSec);
        close.OnClick.RemoveAllListeners();
        close.OnClick.AddListener(() =>
        {
            MenuSound.Button();
            CloseMe();
        });
        EscapeClose.Bind(Node, CloseMe);
    }

    private void Bind(Button button, Action call)
    {
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            // A second press while the dialog closes must not choose again.
            if (closing) return;
            MenuSound.Button();
            // The callback runs before the dialog starts to close, so the caller's change is
            // complete by then.
            call();
            CloseMe();
        });
    }

    public void CloseMe()
    {
        // Keeps the closing animation from starting twice, for example when Escape follows a
        // choice.
        if (closing) return;
        closing = true;
        MenuMotion.PopOut(Node, panel, dim);
    }

    public void CheckWiring(TemplateWiring wiring) =>
        wiring.Require(ToMainBtn, nameof(ToMainBtn)).Require(ToSecBtn, nameof(ToSecBtn)).Require(close, nameof(close))
            .Require(panel, nameof(panel)).Require(dim, nameof(dim));
}
