/*
 * Tests the licence badge pictures at pixel level: the shield colour of each style, and a shape
 * that leaves the background transparent. One test reads the badges held for an engine, the other
 * draws a single badge directly and counts its alpha bytes.
 */
using Stockyard.Game.Models;
using Stockyard.Game.Models.Portraits;
using Stockyard.Platform.Testing;

namespace Stockyard.Game.Tests.Models;

public sealed class LicenceBadgesTests
{
    [Fact]
    public void Licence_badges_take_their_class_colour_and_emblem()
    {
        var badges = LicenceBadges.Of(new TestWorld().Engine);
        var domestic = badges.Get(BadgeStyle.Domestic);
        var forest = badges.Get(BadgeStyle.Forest);
        var ancient = badges.Get(BadgeStyle.Ancient);
        // A second request must return the same sprite object, not an equal redraw.
        Assert.Same(forest, badges.Get(BadgeStyle.Forest));
        Assert.Equal("badge-ancient", ancient.Name);
        // Sampled on the shield just left of the medallion.
        var d = domestic.GetPixel(domestic.Width / 5, domestic.Height * 2 / 5);
        var f = forest.GetPixel(forest.Width / 5, forest.Height * 2 / 5);
        var a = ancient.GetPixel(ancient.Width / 5, ancient.Height * 2 / 5);
        Assert.True(d.G > d.R && d.G > d.B, $"domestic {d.R},{d.G},{d.B} is not green");
        // Domestic and forest are both green, so the lower green value is what tells them apart.
        Assert.True(f.G > f.R && f.G > f.B && f.G < d.G, $"forest {f.R},{f.G},{f.B} is not dark green");
        Assert.True(a.B > a.R && a.B > a.G, $"ancient {a.R},{a.G},{a.B} is not icy blue");
        Assert.Equal(0, domestic.GetPixel(0, domestic.Height - 1).A);
    }

    [Theory]
    [InlineData(BadgeStyle.Domestic)]
    [InlineData(BadgeStyle.Forest)]
    [InlineData(BadgeStyle.Ancient)]
    public void A_badge_is_a_shape_on_a_clear_background(BadgeStyle style)
    {
        var sprite = LicenceBadges.Draw(style, 96);
        Assert.Equal(sprite.Width * sprite.Height * 4, sprite.Pixels.Length);
        int opaque = 0;
        // Pixels take four bytes with alpha last, so starting at 3 and stepping by 4 reads alpha
        // alone.
        for (int i = 3; i < sprite.Pixels.Length; i += 4)
            if (sprite.Pixels[i] > 200) opaque++;
        // Rejects a nearly empty picture as well as a filled rectangle.
        Assert.InRange(opaque / (float)(sprite.Width * sprite.Height), 0.05f, 0.97f);
        Assert.Equal(0, sprite.GetPixel(0, 0).A);
    }
}
