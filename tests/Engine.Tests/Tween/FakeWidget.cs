/*
 * Keeps what fade, colour, fill and text tweens set in plain properties, so that tests can read
 * the values back without any drawing.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.Tween;

namespace Engine.Tests.Tween;

/// <summary>Stands in for a widget of the UI module.</summary>
internal sealed class FakeWidget : IFadeTarget, IColorTarget, IFillTarget, ITextTarget
{
    public FakeWidget(Node node) => Node = node;
    public Node Node { get; }
    public float Alpha { get; set; } = 1f;
    public Color4 Color { get; set; } = Color4.White;
    public float FillAmount { get; set; }
    public string Text { get; set; } = "";
}
