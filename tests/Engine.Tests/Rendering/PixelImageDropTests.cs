using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>A picture nothing repaints may let its CPU bytes go once a renderer has uploaded it.</summary>
public class PixelImageDropTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_upload_lets_the_bytes_go_only_when_the_picture_asks(bool drop)
    {
        var image = new PixelImage(4, 4) { DropPixelsOnUpload = drop };
        image.Fill(Color4.White);
        image.Uploaded();
        Assert.Equal(drop, image.PixelsDropped);
        if (drop) Assert.Throws<InvalidOperationException>(() => image.Pixels);
        else Assert.Equal(255, image.Pixels[0]);
    }
}
