/*
 * Applies one held perk at rate 1 or 2, then hands control back through the caller's callback.
 * SetUIState has to run first, since it stores the perk and callback and wires the buttons. Both
 * buttons end in Finish, one directly and the other through the video's done callback, and the
 * done flag lets only one of them take effect.
 */
using Engine.Scene;
using Engine.UI;

namespace Game;

#pragma warning disable CS8981

/// <summary>The picked perk once more: take it, or watch a video and take it at double strength.</summary>
public class doubleChooseUI : Behaviour, ITemplateWired
{
    public Button doubleTakeBtn = null!;
    public Button takeBtn = null!;
    public chooseUIItem item = null!;
    public Node? panel;
    public Image? dim;

    private ChooseConfig? data;
    private Action? call;
    private bool done;

    public void SetUIState(ChooseConfig data, Action call)
    {
        var hub = GameSet.instance;
        this.data = data;
        this.call = call;
        hub.CheckPoint(hub.IsNewPlayer ? "ad_new_talentdouble_show" : "ad_told_alentdouble_show");
        doubleTakeBtn.OnClick.RemoveAllListeners();
        takeBtn.OnClick.RemoveAllListeners();
        // The reused card loses its own tap listeners, so only the two buttons can settle the
        // choice.
        item.touch.OnClick.RemoveAllListeners();
        item.SetUIState(data);
        takeBtn.OnClick.AddListener(TakeOnce);
        doubleTakeBtn.OnClick.AddListener(TakeTwice);
        if (panel != null) MenuMotion.PopIn(panel, dim);
    }

    public void TakeOnce()
    {
        MenuSound.Button();
        Finish(1);
    }

    public void TakeTwice()
    {
        MenuSound.Button();
        if (done) return;
        var hub = GameSet.instance;
        hub.CheckPoint(hub.IsNewPlayer ? "ad_new_talentdouble_click" : "ad_old_talentdouble_click");
        hub.ADPlayCall = () => GameSet.instance.CheckPoint("ad_talentdouble_success");
        // done stays false while the video is pending, so TakeOnce can still win; Doubled then
        // only reports its checkpoint.
        hub.ADDoneCall = Doubled;
        hub.PlayVideoAD();
    }

    private void Doubled()
    {
        GameSet.instance.CheckPoint("ad_talentdouble_complete");
        Finish(2);
    }

    /// <summary>Applies the perk once however often the buttons are pressed, closes and lets the walk go on.</summary>
    private void Finish(int rate)
    {
        if (done || data == null) return;
        done = true;
        GameSet.instance.ToDoChooseConfig(data, rate);
        // A node already destroyed does not stop the perk or the callback.
        if (!Node.IsDestroyed) Node.Destroy();
        call?.Invoke();
    }

    public void CheckWiring(TemplateWiring wiring) =>
        wiring.Require(doubleTakeBtn, nameof(doubleTakeBtn)).Require(takeBtn, nameof(takeBtn)).Require(item, nameof(item));
}
