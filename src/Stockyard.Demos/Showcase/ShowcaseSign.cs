using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using static Stockyard.Demos.Showcase.ShowcasePalette;

namespace Stockyard.Demos.Showcase;

/// <summary>A post-and-board sign with painted text, facing the camera; parts in the sign's space, the ground at y = 0.</summary>
internal static class ShowcaseSign
{
    private static readonly YardPart PostL = new("Post L", PrimitiveShape.Cylinder, new(-1.3f, 1.1f, 0f), new(0.14f, 1.1f, 0.14f), SignPost, Shadow: true);
    private static readonly YardPart PostR = PostL with { Name = "Post R", At = PostL.At with { X = -PostL.At.X } };
    /// <summary>The board spans both posts near their tops.</summary>
    private static readonly YardPart Board = new("Board", PrimitiveShape.Box, new(0f, 2.05f, 0f), new(3f, 0.9f, 0.1f), SignBoard);
    /// <summary>The lettering stands just off the board's front face, so it never sinks into it.</summary>
    private static readonly Vector3 TextAt = Board.At with { Z = -Board.Size.Z * 0.5f - 0.02f };
    private const float LetterSize = 0.3f;
    /// <summary>The sign's front (its forward, -Z) must face the camera at +Z: half a turn.</summary>
    private const float FacingCamera = 180f;

    public static void Build(Scene scene, Vector3 position)
    {
        var sign = scene.CreateObject("Market Sign");
        sign.Transform.Position = position;
        var t = sign.Transform;
        PostL.Build(scene, t);
        PostR.Build(scene, t);
        Board.Build(scene, t);

        var text = scene.CreateObject("Sign Text", t);
        text.Transform.LocalPosition = TextAt;
        var label = text.AddComponent<TextMesh>();
        label.Text = "STOCKYARD\nCATTLE MARKET";
        label.CharacterSize = LetterSize;
        label.Color = SignPaint;
        label.DoubleSided = false;
        sign.Transform.Rotation = MathUtil.Yaw(FacingCamera);
    }
}
