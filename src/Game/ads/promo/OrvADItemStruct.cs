using Engine.Rendering;

namespace OrvBasic.AD;

/// <summary>One ad as <see cref="OrvAD"/> holds it; <see cref="texture"/> is set once its picture is downloaded.</summary>
public sealed class OrvADItemStruct
{
    private readonly GameAdvertInfo m_info;

    public OrvADItemStruct(GameAdvertInfo info) => m_info = info ?? throw new ArgumentNullException(nameof(info));

    /// <summary>The downloaded picture, shared by every ad that names the same address; null until it is there.</summary>
    public PixelImage? texture;

    public int Pos => m_info.ClientType;
    public string ImgUrl => m_info.ImgUrl ?? "";
    public string LinkUrl => m_info.LinkUrl ?? "";
}
