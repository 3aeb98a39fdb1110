using Engine.Rendering;

namespace Game;

/// <summary>Character textures (glove looks) by name.</summary>
public sealed class TextureRegistry : NameRegistry<PixelImage>
{
    public TextureRegistry() : base("texture", TextureNames.All) { }
}
