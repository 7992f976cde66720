/*
 * Draws a flat side view of one animal into a PortraitSketch, picked by its kind. Draw chooses the
 * method, and each animal is a fixed list of strokes, tapers, ellipses and polygons in sketch
 * units, with y growing downwards. Later shapes cover earlier ones, so the order of calls is the
 * depth order: usually far legs and tail, then body, near legs, head, and the eye near the end.
 * FarLegs and NearLegs serve the animals whose legs fit a common pattern; the mammoth and the
 * chicken draw their own.
 */
using Stockyard.Platform.UI;

namespace Stockyard.Game.Models.Portraits;

/// <summary>
/// Side-on cut-outs of each animal, facing left, standing on a ground line at y ≈ 198 of a
/// 256-unit square. Colours follow the 3D models so a card and the animal in the pen match.
/// </summary>
internal static class AnimalPortraits
{
    private static readonly Color Dark = new(30, 24, 20);
    private static readonly Color Hoof = new(58, 48, 42);

    /// <summary>
    /// Lower-cases the kind first, so casing does not matter, but a constant added to AnimalKinds
    /// must be lower case for its case to be reached. An unknown kind throws before anything is
    /// drawn.
    /// </summary>
    public static void Draw(PortraitSketch s, string kind)
    {
        switch (kind.ToLowerInvariant())
        {
            case AnimalKinds.Goat: Goat(s); break;
            case AnimalKinds.Sheep: Sheep(s); break;
            case AnimalKinds.Pig: Pig(s); break;
            case AnimalKinds.Cow: Cow(s); break;
            case AnimalKinds.Horse: Horse(s); break;
            case AnimalKinds.Deer: Deer(s); break;
            case AnimalKinds.Boar: Boar(s); break;
            case AnimalKinds.Mammoth: Mammoth(s); break;
            case AnimalKinds.Rhino: Rhino(s); break;
            case AnimalKinds.Chicken: Chicken(s); break;
            default: throw new ArgumentException($"No portrait for '{kind}'.", nameof(kind));
        }
    }

    /// <summary>Four legs: the far pair first in a shade darker, the near pair later with hooves.</summary>
    private static void FarLegs(PortraitSketch s, float frontX, float backX, float top, float r, Color leg)
    {
        // Mixing 22% black into the leg colour sets the far pair back from the near one.
        var far = Color.Lerp(leg, Color.Black, 0.22f);
        // The far legs stand inside the near ones: for frontX 102 and backX 180 their tops are at
        // x 114 and 170. Call this before drawing the body, which then hides the tops.
        s.Stroke(frontX + 12, top, frontX + 12, 194, r, far).Stroke(backX - 10, top, backX - 8, 194, r, far);
    }

    /// <summary>
    /// Call this after the body, so the legs lie over it. The feet splay 2 units outwards, and each
    /// hoof is centred on its foot and 1 unit wider than the leg's radius.
    /// </summary>
    private static void NearLegs(PortraitSketch s, float frontX, float backX, float top, float r, Color leg, Color hoof)
    {
        s.Stroke(frontX, top, frontX - 2, 192, r, leg).Stroke(backX, top, backX + 2, 192, r, leg);
        s.Box(frontX - 2, 194, r + 1, 5, 2, hoof).Box(backX + 2, 194, r + 1, 5, 2, hoof);
    }

    private static void Goat(PortraitSketch s)
    {
        Color coat = new(238, 230, 210), beige = new(204, 170, 126), horn = new(128, 114, 96), beard = new(160, 132, 98);
        FarLegs(s, 102, 180, 140, 6, beige);
        s.Stroke(186, 114, 196, 98, 5, coat);
        s.Ellipse(142, 128, 52, 25, coat);
        NearLegs(s, 102, 180, 140, 6.5f, beige, Hoof);
        s.Stroke(106, 118, 88, 86, 13, coat);
        // The horn comes before the head ellipse, which covers its root.
        s.Taper(86, 68, 104, 44, 5, 1.5f, horn);
        s.Ellipse(80, 80, 17, 14, beige);
        s.Taper(76, 82, 58, 98, 10, 7, beige);
        s.Poly(beard, 60, 100, 72, 102, 62, 126);
        s.Stroke(90, 76, 108, 84, 4.5f, beige);
        s.Eye(76, 76, 3.6f);
        s.Circle(55, 98, 2.6f, Dark);
    }

    private static void Sheep(PortraitSketch s)
    {
        Color wool = new(246, 244, 236), shade = new(230, 227, 214), face = new(48, 42, 40);
        FarLegs(s, 112, 172, 150, 6, face);
        s.Circle(202, 128, 9, wool);
        // The fleece is overlapping circles in two close tones; alternating them keeps the lumps
        // apart where one flat colour would merge them.
        s.Circle(150, 144, 32, shade).Circle(118, 142, 27, wool).Circle(186, 136, 24, wool);
        s.Circle(110, 118, 26, shade).Circle(142, 106, 29, wool).Circle(174, 114, 26, shade);
        // The near legs start at 160, lower than the far ones at 150, because they lie over the
        // wool and their tops are not hidden by it.
        NearLegs(s, 112, 172, 160, 6, face, Dark);
        s.Stroke(84, 100, 64, 124, 15, face);
        s.Stroke(88, 100, 104, 108, 5, face);
        // Drawn after the face and ear so that the wool covers where they meet.
        s.Circle(86, 90, 13, wool);
        // A pale disc under a small dark one, so the eye stands out from the nearly black face.
        s.Circle(72, 108, 4.5f, new Color(220, 202, 140));
        s.Circle(72, 108, 2.2f, Dark);
    }

    private static void Pig(PortraitSketch s)
    {
        Color skin = new(242, 172, 172), snout = new(226, 136, 146), hoof = new(150, 96, 92);
        FarLegs(s, 96, 176, 160, 9, skin);
        // Each stroke starts where the last one ended, which makes the curl. The body's edge at x
        // 208 then covers the first point, at 204.
        s.Stroke(204, 128, 214, 118, 3, skin).Stroke(214, 118, 218, 130, 3, skin).Stroke(218, 130, 208, 130, 3, skin);
        s.Ellipse(144, 138, 64, 40, skin);
        NearLegs(s, 96, 180, 160, 10, skin, hoof);
        s.Ellipse(84, 128, 30, 28, skin);
        s.Box(54, 138, 8, 14, 5, snout);
        s.Circle(50, 133, 2.2f, Dark).Circle(50, 143, 2.2f, Dark);
        s.Poly(Color.Lerp(skin, snout, 0.5f), 84, 102, 108, 94, 98, 122);
        s.Eye(72, 120, 3.6f);
    }

    private static void Cow(PortraitSketch s)
    {
        Color hide = new(244, 242, 234), patch = new(36, 34, 34), pink = new(236, 166, 166), horn = new(234, 222, 188);
        FarLegs(s, 96, 186, 146, 8, hide);
        s.Stroke(206, 112, 212, 168, 3, hide).Ellipse(212, 172, 5, 9, patch);
        // Next has to be read right before the hide is drawn, so that the number belongs to that
        // shape; a shape added in between would take the patches instead.
        int body = s.Next;
        s.Box(146, 126, 62, 32, 22, hide);
        // The third patch reaches up to y 86 while the hide's top edge is at 94, so it relies on
        // being tied to the body rather than drawn as a free ellipse.
        s.EllipseOn(body, 128, 116, 20, 18, patch).EllipseOn(body, 176, 138, 22, 16, patch).EllipseOn(body, 170, 96, 16, 10, patch);
        s.Ellipse(170, 162, 14, 9, pink);
        NearLegs(s, 96, 188, 146, 8.5f, hide, Hoof);
        s.Stroke(96, 110, 80, 104, 18, hide);
        // Kept for the face patch, which is only drawn after the muzzle, ear and horn.
        int head = s.Next;
        s.Stroke(82, 104, 56, 132, 17, hide);
        s.Ellipse(50, 138, 14, 11, pink);
        s.Circle(44, 136, 2.2f, Dark);
        s.Ellipse(88, 100, 13, 5, hide);
        s.Taper(80, 92, 86, 78, 4, 2, horn);
        s.EllipseOn(head, 74, 104, 9, 10, patch);
        // The eye lies inside the dark face patch, so it must come after it.
        s.Eye(70, 108, 3.8f);
    }

    private static void Horse(PortraitSketch s)
    {
        Color coat = new(146, 88, 48), points = new(52, 34, 24), muzzle = new(96, 62, 42);
        FarLegs(s, 100, 192, 128, 6.5f, coat);
        s.Taper(196, 104, 214, 164, 8, 4, points);
        s.Ellipse(150, 116, 54, 26, coat);
        NearLegs(s, 100, 194, 128, 7, coat, Dark);
        s.Taper(114, 108, 88, 62, 18, 12, coat);
        // The mane follows the neck's line, shifted back and up, and goes over the neck to edge
        // it.
        s.Taper(122, 98, 94, 52, 6, 4, points);
        s.Taper(86, 58, 56, 92, 12, 9, coat);
        // Centred on the end of the head and a little wider than its tip (9.5 against 9), so the
        // muzzle covers it fully.
        s.Circle(56, 92, 9.5f, muzzle);
        s.Stroke(76, 62, 62, 84, 2.5f, new Color(240, 234, 222));
        s.Poly(coat, 88, 52, 92, 34, 100, 50);
        s.Eye(80, 66, 3.6f);
        s.Circle(52, 92, 2f, Dark);
    }

    private static void Deer(PortraitSketch s)
    {
        Color coat = new(156, 84, 46), pale = new(222, 196, 152), antler = new(216, 198, 160);
        FarLegs(s, 112, 184, 136, 4.5f, new Color(122, 70, 42));
        s.Stroke(192, 112, 198, 122, 4, coat);
        // Read just before the body ellipse, because the pale belly and rump are tied to that
        // shape and both reach beyond its outline.
        int body = s.Next;
        s.Ellipse(148, 124, 46, 22, coat);
        s.EllipseOn(body, 150, 142, 40, 10, pale).EllipseOn(body, 192, 124, 9, 15, pale);
        NearLegs(s, 112, 186, 136, 4.8f, new Color(122, 70, 42), Dark);
        s.Taper(118, 116, 98, 78, 11, 8, coat);
        // The main beam is two tapers sharing the point 108, 30 and the radius 2.4, so the bend
        // has no step. The three tines below start on or close to this line.
        s.Taper(94, 62, 108, 30, 3, 2.4f, antler).Taper(108, 30, 102, 12, 2.4f, 1.6f, antler);
        s.Taper(98, 50, 80, 40, 2.2f, 1.2f, antler).Taper(106, 34, 122, 22, 2.2f, 1.2f, antler).Taper(104, 22, 92, 14, 2, 1.2f, antler);
        s.Ellipse(90, 72, 14, 10, coat);
        s.Taper(84, 74, 62, 84, 8, 4.5f, coat);
        s.Circle(62, 84, 3.2f, Dark);
        s.Taper(98, 66, 116, 58, 5, 2, coat);
        s.Eye(86, 68, 3.2f);
    }

    private static void Boar(PortraitSketch s)
    {
        Color coat = new(92, 78, 66), bristle = new(52, 44, 38), snout = new(150, 116, 106), tusk = new(242, 236, 220);
        FarLegs(s, 104, 182, 158, 6, bristle);
        s.Stroke(196, 130, 206, 152, 2.5f, coat);
        // The numbers are x, y pairs. The ridge goes down before the body, so only its zigzag
        // tips, at y 84 to 104, show above the back.
        s.Poly(bristle, 90, 104, 98, 88, 108, 100, 118, 84, 126, 98, 138, 86, 146, 102, 158, 94, 164, 108, 176, 104, 180, 118, 120, 120);
        s.Ellipse(148, 140, 54, 30, coat);
        s.Ellipse(114, 128, 34, 32, coat);
        NearLegs(s, 104, 184, 160, 6.5f, bristle, Dark);
        s.Taper(96, 132, 52, 148, 24, 10, coat);
        s.Box(46, 148, 4.5f, 10, 2, snout);
        // Follows the head and snout so that the tusk stays in front of them.
        s.Taper(60, 154, 66, 134, 3.6f, 1.4f, tusk);
        s.Poly(bristle, 96, 110, 104, 90, 112, 112);
        s.Eye(80, 128, 3.2f);
    }

    private static void Mammoth(PortraitSketch s)
    {
        Color coat = new(112, 72, 42), shag = new(78, 48, 28), skin = new(70, 56, 46), ivory = new(238, 228, 200);
        var far = Color.Lerp(shag, Color.Black, 0.25f);
        // These legs are straight and thick and end in flat feet, so the shared helpers are not
        // used. The far pair stands 14 units nearer the head than the near pair.
        s.Stroke(112, 150, 112, 192, 12, far).Stroke(176, 150, 176, 192, 12, far);
        s.Stroke(208, 110, 216, 140, 3, coat).Ellipse(216, 144, 4, 7, shag);
        s.Ellipse(150, 118, 62, 46, coat);
        s.Ellipse(118, 92, 40, 34, coat);
        // The lower edge zigzags between y 156 and 178 to make a shaggy hem. It covers the belly,
        // and the near legs then go over it.
        s.Poly(Color.Lerp(coat, shag, 0.6f), 94, 128, 206, 128, 208, 168, 198, 156, 188, 176, 176, 158, 164, 178, 152, 158, 140, 178, 128, 158, 114, 176, 100, 156);
        s.Stroke(126, 152, 126, 192, 13, shag).Stroke(190, 152, 190, 192, 13, shag);
        s.Ellipse(126, 195, 15, 5, skin).Ellipse(190, 195, 15, 5, skin);
        s.Ellipse(84, 90, 32, 36, coat);
        s.Ellipse(98, 94, 9, 13, shag);
        // Trunk and tusk are chains of tapers: each link begins at the point and radius where the
        // last one ended (12, 8, 5, 4 for the trunk). Moving one joint means changing both links.
        s.Taper(68, 104, 54, 150, 12, 8, skin).Taper(54, 150, 58, 184, 8, 5, skin).Taper(58, 184, 68, 182, 5, 4, skin);
        s.Taper(78, 118, 60, 146, 6.5f, 6, ivory).Taper(60, 146, 40, 152, 6, 5, ivory).Taper(40, 152, 28, 132, 5, 2, ivory);
        s.Eye(76, 86, 3.6f);
    }

    private static void Rhino(PortraitSketch s)
    {
        Color coat = new(126, 112, 96), shag = new(106, 90, 72), horn = new(168, 156, 136), foot = new(62, 54, 48);
        FarLegs(s, 108, 182, 160, 10, shag);
        s.Stroke(204, 124, 210, 146, 2.5f, coat);
        s.Ellipse(150, 134, 58, 36, coat);
        s.Ellipse(118, 110, 30, 24, shag);
        // The same kind of ragged hem as the mammoth's, placed between the body and the near legs.
        s.Poly(shag, 104, 140, 196, 140, 198, 170, 188, 162, 178, 174, 166, 164, 154, 176, 142, 164, 130, 176, 118, 164, 106, 172);
        NearLegs(s, 108, 186, 160, 10.5f, shag, foot);
        s.Taper(100, 124, 56, 150, 25, 15, coat);
        // Both horns have their base inside the head drawn just before, so no gap shows; the front
        // one leans forward to its tip at 30, 92.
        s.Poly(horn, 46, 140, 64, 138, 30, 92);
        s.Poly(horn, 68, 130, 82, 128, 70, 110);
        s.Poly(shag, 96, 104, 102, 84, 110, 104);
        s.Eye(78, 132, 3.2f);
    }

    private static void Chicken(PortraitSketch s)
    {
        Color white = new(248, 246, 238), wing = new(226, 224, 214), comb = new(214, 40, 36), beak = new(244, 178, 40), legs = new(238, 190, 60);
        // Both legs come before the body, whose lower edge at y 178 hides their tops at 172. The
        // toes on the next line point left, the way the bird faces.
        s.Stroke(124, 172, 122, 198, 3.6f, legs).Stroke(146, 172, 148, 198, 3.6f, legs);
        s.Stroke(122, 200, 108, 202, 2.6f, legs).Stroke(148, 200, 134, 202, 2.6f, legs);
        s.Poly(white, 156, 130, 194, 78, 206, 104, 178, 150);
        s.Ellipse(136, 140, 48, 38, white);
        s.Ellipse(146, 136, 30, 18, wing);
        s.Stroke(108, 130, 100, 96, 17, white);
        s.Circle(98, 86, 19, white);
        // The comb's circles are centred near the top of the head, at y 67, so about half of each
        // stands above it.
        s.Circle(90, 66, 7, comb).Circle(100, 63, 8, comb).Circle(110, 67, 7, comb);
        s.Poly(beak, 81, 80, 62, 89, 81, 95);
        s.Ellipse(84, 104, 5, 8, comb);
        s.Eye(94, 82, 3.6f);
    }
}
