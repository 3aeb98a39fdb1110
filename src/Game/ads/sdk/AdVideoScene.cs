using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace OrvBasic.AD.Sdk;

/// <summary>
/// The generated clip of the stand-in ads: the backdrop drifts, enemies pop up from behind cover in turn, the
/// crosshair swings onto the one that is up and a shot flashes. Driven by the clip's elapsed time only.
/// </summary>
public sealed class AdVideoScene : Behaviour
{
    public RectTransform? backdrop;
    public RectTransform[] targets = Array.Empty<RectTransform>();
    public Vector2[] homes = Array.Empty<Vector2>();
    public RectTransform? crosshair;
    public Image? flash;
    public RectTransform? hit;
    public float popHeight = 150f;
    public float drift = 60f;
    public float turnSeconds = 1.6f;

    private Vector2 backdropHome;
    private bool homed;

    public void Advance(float t)
    {
        if (!homed && backdrop != null)
        {
            backdropHome = backdrop.AnchoredPosition;
            homed = true;
        }
        if (backdrop != null) backdrop.AnchoredPosition = backdropHome + new Vector2(MathF.Sin(t * 0.35f) * drift, 0);
        if (targets.Length == 0) return;
        var turn = (int)(t / turnSeconds);
        var phase = t / turnSeconds - turn;
        var up = turn % targets.Length;
        for (var i = 0; i < targets.Length && i < homes.Length; i++)
        {
            var rise = i == up ? MathF.Sin(MathF.Min(1f, phase * 1.25f) * MathF.PI) : 0f;
            targets[i].AnchoredPosition = homes[i] - new Vector2(0, rise * popHeight);
        }
        var shot = phase is > 0.45f and < 0.6f;
        if (crosshair != null && up < homes.Length)
        {
            var from = homes[(up + targets.Length - 1) % targets.Length] - new Vector2(0, popHeight * 0.85f);
            var to = homes[up] - new Vector2(0, popHeight * 0.85f);
            crosshair.AnchoredPosition = Vector2.Lerp(from, to, MathF.Min(1f, phase * 2.5f));
        }
        flash?.Node.SetActive(shot);
        hit?.Node.SetActive(phase is > 0.5f and < 0.8f);
        if (hit != null && up < homes.Length) hit.AnchoredPosition = homes[up] - new Vector2(0, popHeight * 1.45f + phase * 60f);
    }
}
