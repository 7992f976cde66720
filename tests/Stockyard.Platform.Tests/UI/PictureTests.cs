/*
 * Generates each built-in sprite and checks its buffer size, its share of opaque pixels and its
 * clear corner, then that a shared picture is the same instance on every read.
 */
using Stockyard.Platform.UI;

namespace Stockyard.Platform.Tests.UI;

public class PictureTests
{
    /// <summary>
    /// Holds factories instead of sprites, so a picture is generated inside the test that checks
    /// it.
    /// </summary>
    public static TheoryData<string, Func<Sprite>> Generators => new()
    {
        { "coin", () => SpriteFactory.Coin(64) },
        { "star", () => SpriteFactory.Star(64) },
        { "hand", () => SpriteFactory.HandPointer(96) },
        { "pause", () => SpriteFactory.PauseIcon(64) },
        { "close", () => SpriteFactory.CloseIcon(64) },
        { "arrow", () => SpriteFactory.Arrow(64) },
    };

    [Theory]
    [MemberData(nameof(Generators))]
    public void Pictures_have_a_shape_on_a_clear_background(string name, Func<Sprite> make)
    {
        var sprite = make();
        Assert.Equal(sprite.Width * sprite.Height * 4, sprite.Pixels.Length);
        int opaque = 0;
        // Pixels take four bytes with alpha last, hence the start at 3.
        for (int i = 3; i < sprite.Pixels.Length; i += 4)
            if (sprite.Pixels[i] > 200) opaque++;
        float share = opaque / (float)(sprite.Width * sprite.Height);
        // The bounds reject a nearly blank picture as well as a completely filled one.
        Assert.InRange(share, 0.05f, 0.97f);
        // Round or pointed shapes leave the corners clear.
        Assert.Equal(0, sprite.GetPixel(0, 0).A);
        Assert.False(string.IsNullOrEmpty(name));
    }

    [Fact]
    public void Shared_pictures_are_made_once()
    {
        Assert.Same(Pictures.Coin, Pictures.Coin);
    }
}
