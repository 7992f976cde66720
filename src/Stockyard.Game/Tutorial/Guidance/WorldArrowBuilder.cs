using System.Numerics;
using Stockyard.Game.Models;
using Stockyard.Game.Ui;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;

namespace Stockyard.Game.Tutorial.Guidance;

/// <summary>
/// An arrow hanging over something to go to (a seller, an animal, the truck): a gold arrow
/// pointing down that bobs and keeps its face to the player. It starts hidden.
/// </summary>
public static class WorldArrowBuilder
{
    private static readonly Vector3 ArrowSize = new(1.1f, 1.1f, 1f);
    private const float BobHeight = 0.35f;
    private const float BobSeconds = 0.55f;

    public static GameObject Build(Transform parent, string name, Vector3 at, Transform? player)
    {
        var scene = parent.GameObject.Scene;
        var arrow = scene.CreateObject(name, parent);
        arrow.Transform.Position = at;
        arrow.AddComponent<ArrowLookAtPlayer>().player = player;

        var bobbing = scene.CreateObject("Bob", arrow.Transform);
        var bob = bobbing.AddComponent<MoveTween>();
        bob.From = Vector3.Zero;
        bob.To = new Vector3(0f, BobHeight, 0f);
        bob.Duration = BobSeconds;
        bob.Ease = Ease.InOutSine;
        bob.Loops = -1;
        bob.LoopType = TweenLoop.Yoyo;
        bob.PlayOnEnable = true;

        var picture = ModelParts.Shape(bobbing.Transform, "Picture", PrimitiveShape.Quad, Vector3.Zero, ArrowSize, WorldPalette.GuideArrow);
        picture.Texture = GuidancePictures.DownArrow;
        picture.Emission = 1f;
        arrow.SetActive(false);
        return arrow;
    }
}
