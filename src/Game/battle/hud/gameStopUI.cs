/*
 * Lists the perks taken so far and gives two ways out of the pause. Start wires the buttons and
 * Escape, pops the panel in and builds one row per entry of the manager's userChooseConfigs.
 * Resuming destroys the screen and clears the pause state; leaving first asks, and only a
 * confirmed answer reaches Leave.
 */
using Engine.Scene;
using Engine.UI;

namespace Game;

#pragma warning disable CS8981

/// <summary>
/// The pause screen, opened with game time stopped: the perks taken in this battle, resume, and leave
/// with a confirm dialog (leaving forfeits the battle).
/// </summary>
public class gameStopUI : Behaviour, ITemplateWired
{
    public const string LeaveQuestion = "离开战斗将无法获得奖励，是否确认离开？";

    public string Item = "";
    public Node ItemNode = null!;
    public Button resumeBtn = null!;
    public Button leaveBtn = null!;
    public Node emptyHint = null!;
    public Node panel = null!;
    public Image dim = null!;

    public void CheckWiring(TemplateWiring wiring) => wiring.Require(ItemNode, nameof(ItemNode)).Require(resumeBtn, nameof(resumeBtn)).Require(leaveBtn, nameof(leaveBtn)).Require(emptyHint, nameof(emptyHint)).Require(panel, nameof(panel)).Require(dim, nameof(dim));

    protected override void Start()
    {
        resumeBtn.OnClick.RemoveAllListeners();
        resumeBtn.OnClick.AddListener(PlayGame);
        leaveBtn.OnClick.RemoveAllListeners();
        leaveBtn.OnClick.AddListener(BackToMain);
        EscapeClose.Bind(Node, PlayGame);
        MenuMotion.PopIn(panel, dim);
        SetUIState();
    }

    public void SetUIState()
    {
        // Old rows go first, so a repeated call rebuilds the list instead of adding to it.
        ItemNode.DestroyChildren();
        var manager = GameSet.instance.gameManager;
        emptyHint.SetActive(manager == null || manager.userChooseConfigs.Count == 0);
        if (manager == null) return;
        foreach (var taken in manager.userChooseConfigs)
        {
            var row = Runtime.Templates.Instantiate(Item, ItemNode).GetComponent<checkChooseItem>();
            // The detail popup becomes a sibling of this screen, or its child when the screen has
            // no parent.
            row?.SetUIState(taken, Node.Parent ?? Node);
        }
    }

    public void PlayGame()
    {
        MenuSound.Button();
        Node.Destroy();
        GameSet.instance.SetGameState(false);
    }

    public void BackToMain()
    {
        MenuSound.Button();
        // Nothing changes until the player confirms: the screen stays and the pause state is
        // untouched.
        tipsUI.Open(Node.Parent ?? Node, LeaveQuestion, Leave);
    }

    private void Leave()
    {
        GameSet.instance.SetGameState(false);
        Runtime.Scenes.Load(GameSet.MainSceneName);
    }
}
