using Engine.Rendering;

namespace Game;

/// <summary>Icons, frames and card art by name (a runtime service filled by the icon maker).</summary>
public sealed class SpriteRegistry : NameRegistry<PixelImage>
{
    public SpriteRegistry() : base("sprite", SpriteNames.All) { }
}
