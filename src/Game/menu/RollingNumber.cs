using System.Globalization;
using Engine.Scene;
using Engine.UI;

namespace Game;

/// <summary>
/// A counter that rolls: the text counts from the shown value to a new one in a short time, optionally
/// followed by a fixed suffix ("/30"). Nothing is formatted while the value stands still.
/// </summary>
public sealed class RollingNumber : Behaviour
{
    public const float RollSeconds = 0.6f;

    private Text? text;
    private double shown, from;
    private int target, written = int.MinValue;
    private float elapsed = RollSeconds;
    private string suffix = "";

    public Text? Label { get => text; set { text = value; written = int.MinValue; Write(); } }

    public int Target => target;

    /// <summary>The whole number on screen now.</summary>
    public int Shown => (int)Math.Round(shown);

    public bool IsRolling => elapsed < RollSeconds;

    /// <summary>Text after the number (rewritten at once).</summary>
    public string Suffix
    {
        get => suffix;
        set { if (suffix != value) { suffix = value; written = int.MinValue; Write(); } }
    }

    /// <summary>Rolls to the value (instant puts it there at once: the first fill of a screen).</summary>
    public void SetValue(int value, bool instant = false)
    {
        target = value;
        if (instant)
        {
            shown = value;
            elapsed = RollSeconds;
            Write();
            return;
        }
        if (value == Shown && !IsRolling) return;
        from = shown;
        elapsed = 0f;
        if (Node.Parent != null) MenuMotion.Bump(Node);
    }

    protected override void Update()
    {
        if (elapsed >= RollSeconds) return;
        elapsed += Clock.UnscaledDeltaTime;
        var t = Math.Min(1f, elapsed / RollSeconds);
        var eased = 1f - (1f - t) * (1f - t) * (1f - t);
        shown = from + (target - from) * eased;
        if (t >= 1f) shown = target;
        Write();
    }

    private void Write()
    {
        if (text == null) return;
        var value = Shown;
        if (value == written) return;
        written = value;
        text.Value = suffix.Length == 0 ? value.ToString(CultureInfo.InvariantCulture) : value.ToString(CultureInfo.InvariantCulture) + suffix;
    }
}
