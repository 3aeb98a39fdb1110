using Engine.Rendering;
using Engine.Scene;

namespace Engine.Tween;

// Properties that tweens can drive on widgets the tween module does not know. A tween dies with Owner.

/// <summary>Something with an alpha to fade (canvas groups, images, texts).</summary>
public interface IFadeTarget
{
    Node Node { get; }
    float Alpha { get; set; }
}

/// <summary>Something with a colour (images, texts, materials).</summary>
public interface IColorTarget
{
    Node Node { get; }
    Color4 Color { get; set; }
}

/// <summary>An image whose fill amount (0 to 1) tweens (bars, radial timers).</summary>
public interface IFillTarget
{
    Node Node { get; }
    float FillAmount { get; set; }
}

/// <summary>A text that can be typed out character by character.</summary>
public interface ITextTarget
{
    Node Node { get; }
    string Text { get; set; }
}
