/*
 * Tests the round portraits of animals and avatars, and their encoding as PNG. Drawing is checked
 * for repeatability, lookup for sharing one sprite per subject, and both kinds of picture go
 * through the same helper for clear corners, a solid centre and enough colours. The last test can
 * also write the portraits and badges to a folder for viewing.
 */
using Stockyard.Game.Models;
using Stockyard.Game.Models.People;
using Stockyard.Game.Models.Portraits;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests.Models;

public sealed class PortraitsTests
{
    public static TheoryData<string> Kinds()
    {
        // The cases come from the list of kinds, so a kind added there is tested without a change
        // here.
        var data = new TheoryData<string>();
        foreach (var kind in AnimalKinds.All) data.Add(kind);
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Animal_portraits_are_round_drawn_the_same_each_time_and_show_a_figure(string kind)
    {
        var first = Portraits.DrawAnimal(kind);
        var again = Portraits.DrawAnimal(kind);
        // Both sprites come from the drawing method, not the cached lookup, so equal bytes show
        // that drawing is repeatable.
        Assert.Equal(first.Pixels, again.Pixels);
        Assert.Equal((Portraits.Size, Portraits.Size), (first.Width, first.Height));
        AssertRoundAndBusy(first);
        // The figure is outlined in dark brown: plenty of dark pixels inside the disc.
        Assert.True(CountWhere(first, c => c.A == 255 && c.R < 70 && c.G < 60 && c.B < 50) > 800, $"{kind} has no outlined figure");
    }

    [Fact]
    public void Portraits_are_cached_by_name_and_differ_between_kinds_and_avatars()
    {
        // Lookup ignores case, and both spellings share one sprite.
        Assert.Same(Portraits.Animal("cow"), Portraits.Animal("Cow"));
        Assert.Equal("portrait-cow", Portraits.Animal("cow").Name);
        Assert.Same(Portraits.Avatar(1), Portraits.Avatar(1 + PeopleModels.AvatarCount));
        Assert.NotEqual(Portraits.Animal("cow").Pixels, Portraits.Animal("pig").Pixels);
        for (int i = 0; i < PeopleModels.AvatarCount; i++)
        {
            AssertRoundAndBusy(Portraits.Avatar(i));
            // Stopping at j < i compares each pair once and never a portrait with itself; four
            // avatars make six comparisons.
            for (int j = 0; j < i; j++) Assert.NotEqual(Portraits.Avatar(i).Pixels, Portraits.Avatar(j).Pixels);
        }
        Assert.Throws<ArgumentException>(() => Portraits.Animal("unicorn"));
    }

    [Fact]
    public void Png_encoding_has_the_signature_and_the_image_size()
    {
        var png = SpritePng.Encode(Portraits.Animal("sheep"));
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        // The width starts at byte 16, after the 8-byte signature and the header chunk's 4-byte
        // length and 4-byte type. PNG stores it big-endian.
        Assert.Equal(Portraits.Size, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));

        // Set STOCKYARD_PORTRAIT_DIR to look at every picture.
        if (Environment.GetEnvironmentVariable("STOCKYARD_PORTRAIT_DIR") is { Length: > 0 } dir)
        {
            Directory.CreateDirectory(dir);
            foreach (var kind in AnimalKinds.All) SpritePng.Save(Portraits.Animal(kind), Path.Combine(dir, $"{kind}.png"));
            for (int i = 0; i < PeopleModels.AvatarCount; i++) SpritePng.Save(Portraits.Avatar(i), Path.Combine(dir, $"avatar{i}.png"));
            // The shared badge set is reached through an engine, which this test does not create,
            // so the badges are drawn directly.
            foreach (var style in Enum.GetValues<BadgeStyle>()) SpritePng.Save(LicenceBadges.Draw(style, LicenceBadges.Size), Path.Combine(dir, $"badge-{style}.png"));
        }
    }

    private static void AssertRoundAndBusy(Sprite sprite)
    {
        int w = sprite.Width, h = sprite.Height;
        // A disc leaves the four corners of its square uncovered, so a filled background fails
        // here.
        foreach (var (x, y) in new[] { (0, 0), (w - 1, 0), (0, h - 1), (w - 1, h - 1) })
            Assert.Equal(0, sprite.GetPixel(x, y).A);
        Assert.Equal(255, sprite.GetPixel(w / 2, h / 2).A);
        var colours = new HashSet<int>();
        // Red, green and blue are packed into one integer so the set can count distinct colours:
        // 1, 2, 3 becomes 66051. Alpha is left out, so pixels differing only in opacity count
        // once.
        for (int i = 0; i < sprite.Pixels.Length; i += 4)
            colours.Add(sprite.Pixels[i] << 16 | sprite.Pixels[i + 1] << 8 | sprite.Pixels[i + 2]);
        Assert.True(colours.Count > 200, $"{sprite.Name} has only {colours.Count} colours");
    }

    /// <summary>
    /// Visits the whole picture, transparent pixels included, so a test that wants only drawn ones
    /// must check alpha itself, as the outline check does.
    /// </summary>
    private static int CountWhere(Sprite sprite, Func<Color, bool> test)
    {
        int n = 0;
        for (int y = 0; y < sprite.Height; y++)
            for (int x = 0; x < sprite.Width; x++)
                if (test(sprite.GetPixel(x, y))) n++;
        return n;
    }
}
