using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>The message dialog: one line of text, OK, and an optional second button when a callback is given.</summary>
public class tipsUI : Behaviour, ITemplateWired
{
    public Text message = null!;
    public Button yesButton = null!;
    public Button noButton = null!;
    public Button close = null!;

    /// <summary>The dialog's panel and dim backdrop, for the entrance and exit motions.</summary>
    public Node panel = null!;
    public Image dim = null!;

    /// <summary>Opens the configuration's dialog under <paramref name="parent"/>; null when it cannot be built.</summary>
    public static tipsUI? Open(Node? parent, string tips, Action? call = null)
    {
        var hub = GameSet.instance;
        var runtime = hub.Runtime;
        if (parent == null || runtime == null) return null;
        var node = runtime.Templates.Instantiate(hub.matter.tipUI, parent);
        var dialog = node.GetComponent<tipsUI>();
        dialog?.SetUIState(call, tips);
        return dialog;
    }

    public void SetUIState(Action? call, string tips)
    {
        message.Value = tips;
        yesButton.Node.SetActive(true);
        Rebind(yesButton);
        Rebind(noButton);
        Rebind(close);
        if (call == null)
        {
            noButton.Node.SetActive(false);
            yesButton.OnClick.AddListener(SoundAndClose);
        }
        else
        {
            noButton.Node.SetActive(true);
            yesButton.OnClick.AddListener(() =>
            {
                MenuSound.Button();
                call();
            });
            noButton.OnClick.AddListener(SoundAndClose);
        }
        close.OnClick.AddListener(SoundAndClose);
        EscapeClose.Bind(Node, SoundAndClose);
    }

    private static void Rebind(Button b) => b.OnClick.RemoveAllListeners();

    private void SoundAndClose()
    {
        MenuSound.Button();
        CloseMe();
    }

    /// <summary>Closes the dialog without a sound.</summary>
    public void CloseMe() => MenuMotion.PopOut(Node, panel, dim);

    public void CheckWiring(TemplateWiring wiring) =>
        wiring
            .Require(message, nameof(message))
            .Require(yesButton, nameof(yesButton))
            .Require(noButton, nameof(noButton))
            .Require(close, nameof(close))
            .Require(panel, nameof(panel))
            .Require(dim, nameof(dim));
}
