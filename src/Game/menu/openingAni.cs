using System.Numerics;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;

namespace Game;

/// <summary>
/// Plays a new player's opening: the backdrop fades in, two lines type out, the title lands, and the
/// animation's end event fires (<see cref="aniState.Call"/>). A tap skips to the end.
/// </summary>
public class openingAni : Behaviour
{
    public const float Length = 5.6f;

    public CanvasGroup? group;
    public Text? line1;
    public Text? line2;
    public Node? title;
    public Button? skip;

    private aniState? state;
    private TweenSequence? sequence;
    private bool ended;

    public bool Ended => ended;

    protected override void Start()
    {
        state = Node.GetComponent<aniState>();
        skip?.OnClick.AddListener(End);
        var t = Runtime.Tweens();
        sequence = t.Sequence(Node);
        if (group != null)
        {
            group.Alpha = 0f;
            sequence.Append(group.FadeTo(1f, 0.6f));
        }
        if (line1 != null) sequence.Append(line1.TypeText(line1.Value, 1.2f).SetEase(Ease.Linear));
        sequence.AppendInterval(0.3f);
        if (line2 != null) sequence.Append(line2.TypeText(line2.Value, 1.1f).SetEase(Ease.Linear));
        if (title != null)
        {
            title.LocalScale = new Vector3(0.01f);
            sequence.Append(title.ScaleTo(1f, 0.5f).SetEase(Ease.OutBack));
        }
        sequence.AppendInterval(1.2f);
        if (group != null) sequence.Append(group.FadeTo(0f, 0.5f));
        sequence.AppendCallback(Finish);
        if (line1 != null) line1.Value = "";
        if (line2 != null) line2.Value = "";
    }

    /// <summary>The animation's last event: once, whether it ran out or was skipped.</summary>
    public void End()
    {
        if (ended) return;
        sequence?.Kill();
        Finish();
    }

    private void Finish()
    {
        if (ended) return;
        ended = true;
        state?.Call();
    }
}
