using System.Numerics;
using Engine.Scene;
using Engine.Tween;
using Engine.UI;

namespace Game;

/// <summary>
/// Plays a new player's opening: the backdrop fades in, two lines type out, the title lands, and the
/// animation's end event fires (<see cref="aniState.Call"/>). A tap skips to the end.
/// </summary>
public class openingAni : Behaviour, ITemplateWired
{
    public const float Length = 5.6f;

    public CanvasGroup group = null!;
    public Text line1 = null!;
    public Text line2 = null!;
    public Node title = null!;
    public Button skip = null!;

    private aniState? state;
    private TweenSequence? sequence;
    private bool ended;

    public bool Ended => ended;

    protected override void Start()
    {
        state = Node.GetComponent<aniState>();
        skip.OnClick.AddListener(End);
        var t = Runtime.Tweens();
        sequence = t.Sequence(Node);
        group.Alpha = 0f;
        sequence.Append(group.FadeTo(1f, 0.6f));
        sequence.Append(line1.TypeText(line1.Value, 1.2f).SetEase(Ease.Linear));
        sequence.AppendInterval(0.3f);
        sequence.Append(line2.TypeText(line2.Value, 1.1f).SetEase(Ease.Linear));
        title.LocalScale = new Vector3(0.01f);
        sequence.Append(title.ScaleTo(1f, 0.5f).SetEase(Ease.OutBack));
        sequence.AppendInterval(1.2f);
        sequence.Append(group.FadeTo(0f, 0.5f));
        sequence.AppendCallback(Finish);
        line1.Value = "";
        line2.Value = "";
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

    public void CheckWiring(TemplateWiring wiring) =>
        wiring
            .Require(group, nameof(group))
            .Require(line1, nameof(line1))
            .Require(line2, nameof(line2))
            .Require(title, nameof(title))
            .Require(skip, nameof(skip));
}
