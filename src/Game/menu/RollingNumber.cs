using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>
/// A counter that rolls: the text counts from the shown value to a new one in a short time, shortened by
/// <see cref="ShortNumber"/> and optionally followed by a fixed suffix ("/30"). The texts of a roll are made
/// when it starts, so the frames of a roll allocate nothing; nothing is formatted while the value stands still.
/// An amount held back (a reward still flying to the counter) is left out of the shown value until released.
/// </summary>
public sealed class RollingNumber : Behaviour
{
    public const float RollSeconds = 0.6f;

    /// <summary>Distinct texts a roll passes through: at 60 frames a second the eye cannot tell it from counting every frame.</summary>
    public const int RollSteps = 24;

    private readonly string?[] stepTexts = new string?[RollSteps + 1];
    private readonly long[] stepValues = new long[RollSteps + 1];
    private char[] chars = new char[ShortNumber.MaxChars + 8];
    private Text? text;
    private long from, goal, shownValue;
    private int target, held, step;
    private float elapsed = RollSeconds;
    private string suffix = "";

    public Text? Label { get => text; set { text = value; WriteStanding(); } }

    /// <summary>The value the counter stands for (held amounts included).</summary>
    public int Target => target;

    /// <summary>The whole number on screen now.</summary>
    public int Shown => (int)Math.Clamp(shownValue, int.MinValue, int.MaxValue);

    /// <summary>The amount left out of the shown value until it is released.</summary>
    public int Held => held;

    public bool IsRolling => elapsed < RollSeconds;

    /// <summary>Text after the number (rewritten at once).</summary>
    public string Suffix
    {
        get => suffix;
        set
        {
            if (suffix == value) return;
            suffix = value;
            if (chars.Length < ShortNumber.MaxChars + value.Length) chars = new char[ShortNumber.MaxChars + value.Length];
            if (IsRolling) PrepareSteps();
            else WriteStanding();
        }
    }

    /// <summary>Rolls to the value (instant puts it there at once: the first fill of a screen).</summary>
    public void SetValue(int value, bool instant = false)
    {
        target = value;
        RollToGoal(instant);
    }

    /// <summary>Leaves an amount out of the shown value (it is on its way to the counter).</summary>
    public void Hold(int amount)
    {
        held += amount;
        RollToGoal(instant: true);
    }

    /// <summary>
    /// Takes a new value of which an amount is still on its way: only the rest rolls in (nothing moves when
    /// the whole change is held).
    /// </summary>
    public void SetValueHolding(int value, int amount)
    {
        target = value;
        held += amount;
        RollToGoal(instant: false);
    }

    /// <summary>Lets a held amount in: the counter rolls up to it (instant: a hold handed on to another holder).</summary>
    public void Release(int amount, bool instant = false)
    {
        held -= amount;
        RollToGoal(instant);
    }

    private void RollToGoal(bool instant)
    {
        var next = (long)target - held;
        if (instant)
        {
            goal = next;
            elapsed = RollSeconds;
            WriteStanding();
            return;
        }
        if (next == goal && (IsRolling || next == shownValue)) return;
        from = shownValue;
        goal = next;
        elapsed = 0f;
        PrepareSteps();
        if (Node.Parent != null) MenuMotion.Bump(Node);
    }

    protected override void Update() => Step(Clock.UnscaledDeltaTime);

    /// <summary>Advances the roll by real seconds.</summary>
    internal void Step(float seconds)
    {
        if (elapsed >= RollSeconds) return;
        elapsed += seconds;
        var t = Math.Min(1f, elapsed / RollSeconds);
        var eased = 1f - (1f - t) * (1f - t) * (1f - t);
        Show(t >= 1f ? RollSteps : Math.Min(RollSteps - 1, (int)(eased * RollSteps)));
    }

    /// <summary>The values and texts of every step of the roll from <see cref="from"/> to <see cref="goal"/>.</summary>
    private void PrepareSteps()
    {
        for (var k = 0; k <= RollSteps; k++)
        {
            var v = k == RollSteps ? goal : from + (long)Math.Round((goal - from) * (double)k / RollSteps);
            stepValues[k] = v;
            var n = Compose(v);
            // Neighbouring steps that read the same share one string.
            stepTexts[k] = k > 0 && Same(stepTexts[k - 1], n) ? stepTexts[k - 1] : new string(chars, 0, n);
        }
        step = -1;
        Show(0);
    }

    private void Show(int k)
    {
        if (k == step) return;
        step = k;
        shownValue = stepValues[k];
        if (text != null) text.Value = stepTexts[k]!;
    }

    private void WriteStanding()
    {
        shownValue = goal;
        step = -1;
        if (text == null) return;
        var n = Compose(goal);
        if (!Same(text.Value, n)) text.Value = new string(chars, 0, n);
    }

    private int Compose(long value)
    {
        var n = ShortNumber.Format(value, chars);
        suffix.AsSpan().CopyTo(chars.AsSpan(n));
        return n + suffix.Length;
    }

    private bool Same(string? s, int n) => s != null && s.AsSpan().SequenceEqual(chars.AsSpan(0, n));
}
