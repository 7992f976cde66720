using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;
using static Stockyard.Demos.Showcase.ShowcaseYardLayout;

namespace Stockyard.Demos.Showcase;

/// <summary>
/// The showcase's world: the sun and the camera, the dirt yard on the grass, the row of
/// primitive shapes, the coin card, the bouncing ball and the glowing lamp, then the cow, the
/// sign and the scenery behind. Where each stands is in <see cref="ShowcaseYardLayout"/>.
/// </summary>
internal static class ShowcaseYard
{
    public static void Build(Scene scene)
    {
        scene.CreateObject("Lighting").AddComponent<Lighting>().Settings.SunDirection = SunDirection;

        var camera = scene.CreateObject("Main Camera");
        camera.AddComponent<Camera>().FieldOfView = FieldOfView;
        camera.Transform.Position = CameraAt;
        camera.Transform.LookAt(CameraLooksAt);

        Ground.Build(scene);
        DirtYard.Build(scene);
        foreach (var shape in Shapes) shape.Build(scene);

        var card = CoinCard.Build(scene);
        card.Texture = Pictures.Coin;
        card.Billboard = BillboardMode.Upright;
        card.GameObject.AddComponent<BlobShadow>().Radius = CoinShadowRadius;

        Ball.Build(scene);
        Lamp(scene);

        ShowcaseCow.Build(scene, CowAt, CowYaw);
        ShowcaseSign.Build(scene, SignAt);
        ShowcaseScenery.Build(scene);
    }

    /// <summary>A lamp that glows at exactly <see cref="ShowcaseScene.LampColor"/> on top of a dark post.</summary>
    private static void Lamp(Scene scene)
    {
        var lampAt = LampBase + new Vector3(0f, LampPostHeight + LampSize * 0.5f, 0f);
        new YardPart(ShowcaseScene.LampObject, PrimitiveShape.Sphere, lampAt, new Vector3(LampSize), ShowcaseScene.LampColor).Build(scene).Emission = 1f;
        float half = LampPostHeight * 0.5f;
        new YardPart("Lamp Post", PrimitiveShape.Cylinder, LampBase + new Vector3(0f, half, 0f), new Vector3(LampPostWidth, half, LampPostWidth), ShowcasePalette.Iron, Shadow: true).Build(scene);
    }
}
