using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Engine.Tests.Rendering;

public sealed class TexturePixelsTests
{
    [Fact]
    public void Pixels_are_stored_as_bytes_rounded_once_and_can_be_given_up()
    {
        var texture = new Texture(2, 1, "art");
        texture.SetPixel(0, 0, new Rgba(1f, 0.5f, 0f, 0.25f));
        Assert.Equal(new Rgba32(255, 128, 0, 64), texture.Pixels[0]);
        Assert.Equal(Rgba.FromBytes(255, 128, 0, 64), texture.GetPixel(0, 0));

        texture.ReleasePixels();
        Assert.False(texture.HasPixels);
        var error = Assert.Throws<InvalidOperationException>(() => texture.GetPixel(0, 0));
        Assert.Contains("'art'", error.Message);
    }
}
