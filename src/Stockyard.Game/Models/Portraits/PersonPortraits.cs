/*
 * Builds a person's head and shoulders as layers in a PortraitSketch. Draw adds shapes from back
 * to front, because the sketch paints them in the order added, and calls HairOrHat after the face
 * but before the eyes. Y grows downward on a 256-unit square; hand-built shapes are scaled through
 * P and S, while the sketch's own helpers scale their arguments. Nothing reaches a canvas until
 * the caller paints the sketch.
 */
using System.Numerics;
using Stockyard.Game.Models.People;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Models.Portraits;

/// <summary>Head-and-shoulders of a person drawn from the same <see cref="PersonLook"/> as their 3D model.</summary>
internal static class PersonPortraits
{
    private static readonly Color Mouth = new(120, 50, 44);

    public static void Draw(PortraitSketch s, PersonLook look, Func<Vector2, float> disc)
    {
        var shade = Color.Lerp(look.Skin, Color.Black, 0.15f);
        float shoulders = look.Female ? 84f : 98f;
        var chest = s.P(128, 262);
        var chestSize = new Vector2(s.S(shoulders), s.S(82));
        // Shoulders run off the bottom of the disc, so they are clipped to it.
        s.Add(p => Sdf.Intersect(PortraitSketch.EllipseDistance(p, chest, chestSize), disc(p)), look.Shirt);
        if (look.Apron)
        {
            var bib = s.P(128, 238);
            var bibHalf = new Vector2(s.S(40), s.S(46));
            s.Add(p => Sdf.Intersect(Sdf.RoundedBox(p, bib, bibHalf, s.S(8)), disc(p)), look.ApronColor);
        }
        // Added before the neck and face so those cover its middle: the box is 60 units to each
        // side against the face's 50, leaving a 10-unit fringe.
        if (look.Headwear == Headwear.LongHair) s.Box(128, 150, 60, 62, 26, look.Hair);
        if (look.Headwear == Headwear.Bun) s.Circle(128, 50, 20, look.Hair);
        s.Box(128, 184, 17, 22, 6, shade);
        s.Circle(76, 126, 11, look.Skin).Circle(180, 126, 11, look.Skin);
        s.Ellipse(128, 120, 50, 58, look.Skin);
        HairOrHat(s, look);
        s.Eye(108, 122, 6.5f).Eye(148, 122, 6.5f);
        s.Ellipse(128, 140, 6, 8, shade);
        var smile = s.P(128, 142);
        float r = s.S(22), w = s.S(3);
        // The last term is negative only below y = 154, so a ring of radius 22 centred at y = 142
        // keeps just its bottom arc.
        s.Add(p => Sdf.Intersect(Sdf.Ring(Sdf.Circle(p, smile, r), w), smile.Y + s.S(12) - p.Y), Mouth);
    }

    private static void HairOrHat(PortraitSketch s, PersonLook look)
    {
        var top = s.P(128, 102);
        var cap = new Vector2(s.S(53), s.S(46));
        float cut = s.S(102);
        // Hair covers the top of the head down to the brow line.
        s.Add(p => Sdf.Intersect(PortraitSketch.EllipseDistance(p, top, cap), p.Y - cut), look.Hair);
        // Other headwear adds nothing here and leaves the plain hair showing.
        switch (look.Headwear)
        {
            case Headwear.Cap:
                var dome = s.P(128, 98);
                var domeSize = new Vector2(s.S(55), s.S(48));
                float brow = s.S(96);
                s.Add(p => Sdf.Intersect(PortraitSketch.EllipseDistance(p, dome, domeSize), p.Y - brow), look.HatColor);
                s.Ellipse(128, 96, 60, 9, Color.Lerp(look.HatColor, Color.Black, 0.2f));
                break;
            case Headwear.Hat:
                s.Box(128, 56, 42, 26, 12, look.HatColor);
                s.Box(128, 74, 43, 6, 2, Color.Lerp(look.HatColor, Color.Black, 0.45f));
                s.Ellipse(128, 82, 96, 15, look.HatColor);
                break;
        }
    }
}
