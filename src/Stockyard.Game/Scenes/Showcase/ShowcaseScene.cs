/*
 * Builds one still picture of the renderer's and the UI's features, in two independent halves:
 * BuildWorld for the camera, the light and the models, and BuildUi for a canvas over them. The
 * models are put together from single primitives by Part, and Shape adds a turn and a shadow for
 * those that stand alone. Nothing here is kept after Build returns; later code finds objects by
 * name, through the public constants. The values shown are fixed, and even the scattered trees
 * come from a seeded generator, so the layout repeats from run to run.
 */
using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Scenes.Showcase;

/// <summary>
/// A yard that shows everything the renderer and the UI can draw: every primitive shape lit by
/// the afternoon sun with its blob shadow, a model built from parts, a painted sign, trees
/// fading into the haze, and over it every widget (rich text with the coin, a bar, a slider,
/// buttons live and locked, a radial timer, a scrolling tiled strip). The window test and the
/// frame-time harness use it; a few objects have fixed colours the test looks for.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    /// <summary>A lamp that glows at exactly this colour, whatever the light: the test finds it on screen.</summary>
    public static readonly Color LampColor = new(255, 170, 40);
    /// <summary>
    /// BuildWorld gives the lamp this name; a search by the constant keeps working if the text
    /// changes, one by a copied string doesn't.
    /// </summary>
    public const string LampObject = "Lamp";
    /// <summary>A ball in mid-bounce; the ground right under it is in its shadow.</summary>
    public const string BallObject = "Bouncing Ball";
    /// <summary>Solid UI swatches (the coat colours of the breeds) the test reads back, named "Swatch 0".. "Swatch 2".</summary>
    public static readonly Color[] SwatchColors = [new(168, 64, 40), new(236, 196, 64), new(52, 96, 172)];
    /// <summary>
    /// BuildUi adds the index in SwatchColors to this, so the array's length decides how many
    /// swatches exist.
    /// </summary>
    public const string SwatchPrefix = "Swatch ";

    /// <summary>
    /// Neither half uses anything the other makes, so their order doesn't matter.
    /// </summary>
    public static void Build(Scene scene)
    {
        BuildWorld(scene);
        BuildUi(scene);
    }

    private static void BuildWorld(Scene scene)
    {
        var lighting = scene.CreateObject("Lighting").AddComponent<Lighting>();
        lighting.Settings.SunDirection = new Vector3(-0.5f, -0.9f, -0.35f);

        var camera = scene.CreateObject("Main Camera");
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        camera.Transform.Position = new Vector3(0f, 3.1f, 9.5f);
        // LookAt works from the camera's current position, so the position must be set first. From
        // 3.1 up and 9.5 back, the view tilts down by about 13 degrees.
        camera.Transform.LookAt(new Vector3(0f, 0.9f, 0f));

        Part(scene, null, "Ground", PrimitiveShape.Plane, Vector3.Zero, new Vector3(240f, 1f, 240f), new Color(104, 142, 72));
        // Lifted 0.005 above the grass so the two planes don't flicker where they overlap. It
        // covers Z from -1.8 to 2.4, enough for the row of shapes and the ball.
        Part(scene, null, "Dirt Yard", PrimitiveShape.Plane, new Vector3(0f, 0.005f, 0.3f), new Vector3(13f, 1f, 4.2f), new Color(156, 126, 90));

        // The row of shapes, left to right, each standing on the yard with its shadow.
        Shape(scene, "Box", PrimitiveShape.Box, new Vector3(-5.4f, 0.5f, -0.8f), Vector3.One, new Color(186, 74, 58), yaw: 25f);
        Shape(scene, "Sphere", PrimitiveShape.Sphere, new Vector3(-3.5f, 0.5f, -0.6f), Vector3.One, new Color(224, 222, 214));
        // Primitives differ in height at scale 1: cylinders and capsules are 2 units tall, the
        // others 1. A cylinder scaled 0.6 is therefore centred at 0.6 to stand on the ground, and
        // the cone beside it needs a scale of 1.2 for the same centre.
        Shape(scene, "Cylinder", PrimitiveShape.Cylinder, new Vector3(-1.5f, 0.6f, -0.4f), new Vector3(0.9f, 0.6f, 0.9f), new Color(92, 132, 176));
        Shape(scene, "Capsule", PrimitiveShape.Capsule, new Vector3(1.5f, 0.9f, -0.4f), new Vector3(0.8f, 0.9f, 0.8f), new Color(230, 186, 64));
        Shape(scene, "Cone", PrimitiveShape.Cone, new Vector3(3.3f, 0.6f, 0f), new Vector3(1f, 1.2f, 1f), new Color(96, 150, 70));
        // Made with Part instead of Shape, since a card that turns to the camera needs no yaw. It
        // gets its own BlobShadow, with the radius set by hand.
        var card = Part(scene, null, "Coin Card", PrimitiveShape.Quad, new Vector3(5.2f, 1.1f, 0f), new Vector3(1.1f, 1.1f, 1f), Color.White);
        card.Texture = Pictures.Coin;
        card.Billboard = BillboardMode.Upright;
        card.GameObject.AddComponent<BlobShadow>().Radius = 0.45f;

        // With a radius of 0.3, the ball's underside is 1.15 above the ground, which leaves its
        // shadow in plain view.
        var ball = Shape(scene, BallObject, PrimitiveShape.Sphere, new Vector3(-0.1f, 1.45f, 1.6f), new Vector3(0.6f), new Color(210, 60, 60));
        ball.CastShadow = true;

        var lamp = Part(scene, null, LampObject, PrimitiveShape.Sphere, new Vector3(3.9f, 2.35f, 1.7f), new Vector3(0.42f), LampColor);
        // Full emission keeps the lamp at LampColor whatever the light; any shading would change
        // the pixels the test searches for.
        lamp.Emission = 1f;
        // The post is 2 * 1.07 = 2.14 tall, exactly the height of the lamp's underside (2.35 less
        // a radius of 0.21). Move one and the other must follow.
        Part(scene, null, "Lamp Post", PrimitiveShape.Cylinder, new Vector3(3.9f, 1.07f, 1.7f), new Vector3(0.1f, 1.07f, 0.1f), new Color(88, 82, 76)).CastShadow = true;

        BuildCow(scene, new Vector3(-3.9f, 0f, 2.9f), yaw: 75f);
        BuildSign(scene, new Vector3(0f, 0f, -1.9f));
        BuildScenery(scene);
    }

    /// <summary>A cow from boxes, cylinders and cones: a model is a tree of parts, each with its own renderer.</summary>
    private static void BuildCow(Scene scene, Vector3 position, float yaw)
    {
        var cow = scene.CreateObject("Cow");
        cow.Transform.Position = position;
        cow.Transform.Rotation = MathUtil.Yaw(yaw);
        // One long shadow on the root stands for the whole animal, so the parts below don't cast
        // their own. Its length of 1.7 is a little more than the body's 1.5.
        var shadow = cow.AddComponent<BlobShadow>();
        shadow.Radius = 0.62f;
        shadow.Length = 1.7f;
        shadow.Opacity = 0.5f;
        var hide = new Color(122, 82, 54);
        var patch = new Color(236, 230, 220);
        var t = cow.Transform;
        Part(scene, t, "Body", PrimitiveShape.Box, new Vector3(0f, 0.95f, 0f), new Vector3(0.75f, 0.7f, 1.5f), hide);
        // Wider than the body by 0.015 on each side but lower than its back, so the patch shows on
        // the flanks only.
        Part(scene, t, "Patch", PrimitiveShape.Box, new Vector3(0f, 1.05f, 0.25f), new Vector3(0.78f, 0.45f, 0.5f), patch);
        // The head is on the -Z side, the model's forward, and reaches 0.05 into the body so no
        // gap opens at the neck.
        Part(scene, t, "Head", PrimitiveShape.Box, new Vector3(0f, 1.25f, -0.95f), new Vector3(0.45f, 0.45f, 0.5f), hide);
        Part(scene, t, "Muzzle", PrimitiveShape.Box, new Vector3(0f, 1.12f, -1.22f), new Vector3(0.36f, 0.25f, 0.12f), new Color(214, 160, 150));
        Part(scene, t, "Horn L", PrimitiveShape.Cone, new Vector3(-0.2f, 1.55f, -0.95f), new Vector3(0.09f, 0.2f, 0.09f), patch);
        Part(scene, t, "Horn R", PrimitiveShape.Cone, new Vector3(0.2f, 1.55f, -0.95f), new Vector3(0.09f, 0.2f, 0.09f), patch);
        for (int i = 0; i < 4; i++)
        {
            // The parity of i picks the side and i < 2 the front pair: leg 0 is at (-0.26, -0.55)
            // and leg 3 at (0.26, 0.55).
            float x = i % 2 == 0 ? -0.26f : 0.26f, z = i < 2 ? -0.55f : 0.55f;
            // Each leg is 0.64 tall and the body starts at 0.6, so the tops are hidden inside it.
            Part(scene, t, $"Leg {i}", PrimitiveShape.Cylinder, new Vector3(x, 0.32f, z), new Vector3(0.17f, 0.32f, 0.17f), hide);
        }
        Part(scene, t, "Tail", PrimitiveShape.Cylinder, new Vector3(0f, 0.85f, 0.78f), new Vector3(0.05f, 0.3f, 0.05f), hide);
    }

    /// <summary>A post-and-board sign with painted text, facing the camera.</summary>
    private static void BuildSign(Scene scene, Vector3 position)
    {
        var sign = scene.CreateObject("Market Sign");
        sign.Transform.Position = position;
        var t = sign.Transform;
        var wood = new Color(120, 84, 52);
        Part(scene, t, "Post L", PrimitiveShape.Cylinder, new Vector3(-1.3f, 1.1f, 0f), new Vector3(0.14f, 1.1f, 0.14f), wood).CastShadow = true;
        Part(scene, t, "Post R", PrimitiveShape.Cylinder, new Vector3(1.3f, 1.1f, 0f), new Vector3(0.14f, 1.1f, 0.14f), wood).CastShadow = true;
        Part(scene, t, "Board", PrimitiveShape.Box, new Vector3(0f, 2.05f, 0f), new Vector3(3f, 0.9f, 0.1f), new Color(66, 92, 58));
        var text = scene.CreateObject("Sign Text", t);
        // The board's front face is at -0.05, so the text floats 0.02 before it; on the face
        // itself the two would flicker.
        text.Transform.LocalPosition = new Vector3(0f, 2.05f, -0.07f);
        var label = text.AddComponent<TextMesh>();
        label.Text = "STOCKYARD\nCATTLE MARKET";
        label.CharacterSize = 0.3f;
        label.Color = new Color(250, 240, 210);
        // Drawn from the front only, so the writing doesn't appear mirrored from behind.
        label.DoubleSided = false;
        // The sign's front (its forward, -Z) must face the camera at +Z: half a turn.
        sign.Transform.Rotation = MathUtil.Yaw(180f);
    }

    /// <summary>Fence, trees and barns at growing distances, so the fog has something to swallow.</summary>
    private static void BuildScenery(Scene scene)
    {
        var rail = new Color(150, 116, 80);
        // Seventeen posts 1.5 apart, from X = -12 to 12. The rails are 24.2 long, so they end just
        // past the outer faces of the end posts; a different number of posts needs a new rail
        // length.
        for (int i = -8; i <= 8; i++)
        {
            Part(scene, null, $"Fence Post {i}", PrimitiveShape.Box, new Vector3(i * 1.5f, 0.5f, -4.5f), new Vector3(0.14f, 1f, 0.14f), rail);
        }
        Part(scene, null, "Fence Rail High", PrimitiveShape.Box, new Vector3(0f, 0.8f, -4.5f), new Vector3(24.2f, 0.1f, 0.06f), rail);
        Part(scene, null, "Fence Rail Low", PrimitiveShape.Box, new Vector3(0f, 0.4f, -4.5f), new Vector3(24.2f, 0.1f, 0.06f), rail);

        // The fixed seed gives the same wood on every run. Each tree draws its angle, distance,
        // size and crown shade in that order, so adding, removing or moving a draw changes the
        // trees after it as well.
        var rng = new Random(7);
        for (int i = 0; i < 46; i++)
        {
            // Angles from pi to two pi have a sine of zero or less, so with the 4 subtracted below
            // no tree stands nearer than Z = -4.
            float angle = (float)(rng.NextDouble() * Math.PI) + MathF.PI; // behind the yard
            float distance = 14f + (float)rng.NextDouble() * 60f;
            // Depth is squeezed to 0.8 of the distance: a tree straight back at 14 units lands at
            // Z = -15.2, and one at the far limit of 74 at about -63.
            var at = new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance * 0.8f - 4f);
            float size = 0.8f + (float)rng.NextDouble() * 0.8f;
            var tree = scene.CreateObject($"Tree {i}");
            tree.Transform.Position = at;
            // Every measure is multiplied by size, so a tree keeps its proportions. The trunk ends
            // at 1.2 * size and the crown begins at 0.9 * size, so the two overlap.
            Part(scene, tree.Transform, "Trunk", PrimitiveShape.Cylinder, new Vector3(0, 0.6f * size, 0), new Vector3(0.3f * size, 0.6f * size, 0.3f * size), new Color(104, 76, 52));
            // The green is drawn from 104 to 133, which fits in a byte, so the cast loses nothing.
            Part(scene, tree.Transform, "Crown", PrimitiveShape.Cone, new Vector3(0, 2.3f * size, 0), new Vector3(2f * size, 2.8f * size, 2f * size),
                new Color(58, (byte)(104 + rng.Next(30)), 58));
            tree.AddComponent<BlobShadow>().Radius = 1.1f * size;
        }

        // The second barn is further off and turned the other way, which shows the same model with
        // more haze on it.
        Barn(scene, new Vector3(-16f, 0f, -16f), 20f);
        Barn(scene, new Vector3(18f, 0f, -28f), -30f);
    }

    /// <summary>
    /// Builds a barn of walls, a roof and a door below one object, so the position and the yaw
    /// given here move them together.
    /// </summary>
    private static void Barn(Scene scene, Vector3 position, float yaw)
    {
        var barn = scene.CreateObject("Barn");
        barn.Transform.Position = position;
        barn.Transform.Rotation = MathUtil.Yaw(yaw);
        var t = barn.Transform;
        Part(scene, t, "Walls", PrimitiveShape.Box, new Vector3(0, 2f, 0), new Vector3(6f, 4f, 8f), new Color(160, 54, 44));
        var roof = Part(scene, t, "Roof", PrimitiveShape.Box, new Vector3(0, 4.4f, 0), new Vector3(4.6f, 4.6f, 8.4f), new Color(80, 74, 70));
        roof.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        // This replaces the scale given to Part, so 4.4 is the side that counts. On its edge the
        // square reaches 3.11 either side of its centre, a little past the walls' 3, and puts the
        // ridge at about 7.5.
        roof.Transform.LocalScale = new Vector3(4.4f, 4.4f, 8.4f);
        Part(scene, t, "Door", PrimitiveShape.Box, new Vector3(0, 1.3f, -4.02f), new Vector3(2.2f, 2.6f, 0.05f), new Color(236, 228, 210));
        // The walls are 6 by 8, so their corners are exactly 5 from the middle (3, 4, 5) and the
        // round shadow reaches them.
        barn.AddComponent<BlobShadow>().Radius = 5f;
    }

    /// <summary>
    /// For shapes that stand alone: no parent, so the position is in the world, with yaw in degrees
    /// and the shadow switched on.
    /// </summary>
    private static MeshRenderer Shape(Scene scene, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, float yaw = 0f)
    {
        var renderer = Part(scene, null, name, shape, position, scale, color);
        renderer.Transform.Rotation = MathUtil.Yaw(yaw);
        renderer.CastShadow = true;
        return renderer;
    }

    /// <summary>
    /// Makes one primitive below the parent, or at the top of the scene when the parent is null,
    /// and returns its renderer for extra settings. It casts no shadow until the caller asks for
    /// one. Scale passes down to children, so models hang their parts on an unscaled empty object.
    /// </summary>
    private static MeshRenderer Part(Scene scene, Transform? parent, string name, PrimitiveShape shape, Vector3 localPosition, Vector3 localScale, Color color)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = localPosition;
        obj.Transform.LocalScale = localScale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return renderer;
    }

    /// <summary>
    /// Lays the widgets out by hand with Place, which takes an anchor, an offset and a size. The
    /// anchor runs from (0, 0) at the top left to (1, 1) at the bottom right and serves as the
    /// element's own reference corner too, so offsets from the right or the bottom are negative.
    /// Later elements are drawn over earlier ones, so each background is made before what lies on
    /// it.
    /// </summary>
    private static void BuildUi(Scene scene)
    {
        var canvas = UiFactory.CreateCanvas(scene, "Showcase Canvas");
        var root = canvas.Transform;

        // Top left: the money line, a half-full bar and a slider on a dark card.
        var card = UiFactory.CreateImage(root, "Status Card", new Color(20, 24, 30, 190));
        card.CornerRadius = 18f;
        // The rows inside are placed by hand from the card's top; the last, the slider, ends at
        // 302 of the 330 units, so another row needs a taller card.
        card.Rect.Place(new Vector2(0, 0), new Vector2(32, 32), new Vector2(600, 330));
        var cash = UiFactory.CreateText(card.Transform, "Cash", "<color=yellow>Cash</color> <sprite name=cash> 1,250", 52f, TextAlignment.MiddleLeft, Color.White);
        cash.Rect.Place(new Vector2(0, 0), new Vector2(28, 20), new Vector2(560, 70));
        // The 50% is plain text with no link to the bar; change it together with FillAmount below.
        var hungerLabel = UiFactory.CreateText(card.Transform, "Hunger Label", "Feed <color=#9fe870>50%</color>", 34f, TextAlignment.MiddleLeft, new Color(220, 220, 220));
        hungerLabel.Rect.Place(new Vector2(0, 0), new Vector2(28, 104), new Vector2(300, 44));
        var barBack = UiFactory.CreateImage(card.Transform, "Feed Bar Back", new Color(8, 10, 12, 220));
        barBack.CornerRadius = 12f;
        barBack.Rect.Place(new Vector2(0, 0), new Vector2(28, 152), new Vector2(544, 36));
        var bar = UiFactory.CreateImage(barBack.Transform, "Feed Bar", new Color(112, 196, 84));
        // The inset of 4 leaves the dark back showing as a frame round the fill.
        bar.Rect.Stretch(4f);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0.5f;
        var sliderLabel = UiFactory.CreateText(card.Transform, "Price Label", "Asking price", 34f, TextAlignment.MiddleLeft, new Color(220, 220, 220));
        sliderLabel.Rect.Place(new Vector2(0, 0), new Vector2(28, 206), new Vector2(300, 44));
        // The slider goes in a holder of its own, which sets its place on the card without a need
        // to reach the slider's own rectangle.
        var sliderHolder = UiFactory.CreateRect(card.Transform, "Slider Holder");
        sliderHolder.Place(new Vector2(0, 0), new Vector2(40, 262), new Vector2(520, 40));
        var slider = UiFactory.CreateSlider(sliderHolder.Transform, "Price Slider", new Vector2(520, 26), new Color(236, 180, 60));
        slider.Value = 0.35f;

        // Top right: a radial timer over a dim disc, and the breed swatches.
        var dial = UiFactory.CreateImage(root, "Timer Back", new Color(20, 24, 30, 190), Pictures.Circle);
        dial.Rect.Place(new Vector2(1, 0), new Vector2(-40, 36), new Vector2(170, 170));
        var pie = UiFactory.CreateImage(dial.Transform, "Timer Fill", new Color(96, 180, 236), Pictures.Circle);
        pie.Rect.Stretch(10f);
        pie.FillMethod = FillMethod.Radial360;
        // 0.65 of a minute is 39 seconds, which agrees with the fixed text below; neither of them
        // counts down.
        pie.FillAmount = 0.65f;
        UiFactory.CreateText(dial.Transform, "Timer Text", "0:39", 40f, TextAlignment.Center, Color.White);
        for (int i = 0; i < SwatchColors.Length; i++)
        {
            var swatch = UiFactory.CreateImage(root, SwatchPrefix + i, SwatchColors[i]);
            // Counted back from the right edge so the last swatch is outermost: with three, their
            // offsets are -200, -120 and -40. Steps of 80 leave gaps of 16 between squares of 64.
            swatch.Rect.Place(new Vector2(1, 0), new Vector2(-40 - (SwatchColors.Length - 1 - i) * 80, 236), new Vector2(64, 64));
            swatch.OutlineWidth = 3f;
            swatch.OutlineColor = new Color(250, 250, 250, 200);
        }

        // Bottom: buttons, one live and one locked, above a strip of scrolling stripes.
        var buy = UiFactory.CreateButton(root, "Buy Button", "Buy", new Vector2(260, 96), new Color(84, 168, 72));
        // Each button is 260 wide and centred 150 from the middle, which leaves 40 between the
        // pair. Their lower edges are 120 above the bottom, clear of the 44-unit strip.
        RectOf(buy).Place(new Vector2(0.5f, 1), new Vector2(-150, -120), new Vector2(260, 96));
        SetLabelColor(buy.GameObject, Color.White);
        var sell = UiFactory.CreateButton(root, "Sell Button", "Sell", new Vector2(260, 96), new Color(196, 84, 64));
        RectOf(sell).Place(new Vector2(0.5f, 1), new Vector2(150, -120), new Vector2(260, 96));
        SetLabelColor(sell.GameObject, Color.White);
        // Shows the locked look beside the live one and stops the button taking presses.
        sell.Interactable = false;

        var stripHolder = UiFactory.CreateRect(root, "Strip");
        // The anchors span the bottom edge, so the strip is as wide as the canvas at any size.
        // That makes the 0 in SizeDelta mean no extra width, while 44 is the actual height,
        // growing upward from the pivot at the bottom.
        stripHolder.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        stripHolder.Pivot = new Vector2(0.5f, 1f);
        stripHolder.AnchoredPosition = Vector2.Zero;
        stripHolder.SizeDelta = new Vector2(0, 44);
        // The rectangle is in texture units: the pattern repeats 30 times across the strip, and
        // 0.7 of its height is shown.
        var stripes = UiFactory.CreateRawImage(stripHolder.Transform, "Stripes",
            SpriteFactory.StripePattern(64, new Color(236, 196, 64), new Color(40, 40, 40)), new Rect(0, 0, 30, 0.7f));
        // Moves the texture along X, not the strip, so the stripes run on while the widget stays
        // in place.
        stripes.GameObject.AddComponent<UvScroller>().Speed = new Vector2(0.6f, 0f);
    }

    /// <summary>
    /// A button is a component on an object, so its rectangle has to be fetched from that object
    /// before it can be placed.
    /// </summary>
    private static UiRect RectOf(Button button) => UiRect.Of(button.GameObject);

    /// <summary>
    /// Colours the caption of a button by finding its child named "Text". If there is no such
    /// child, or it has no Text component, the colour is left as it was and nothing is reported.
    /// </summary>
    private static void SetLabelColor(GameObject button, Color color)
    {
        var label = button.Transform.Find("Text")?.GameObject.GetComponent<Text>();
        if (label is not null) label.Color = color;
    }
}
