using System.Numerics;
using Stockyard.Game.Content;
using Stockyard.Game.Models;
using Stockyard.Game.Ui;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Player;

/// <summary>The parts of a controllable animal that the game switches and reads.</summary>
public sealed record LedAnimal(
    GameObject Root,
    CharacterMover Mover,
    CharacterInput Input,
    OrbitFollowCamera OrbitCamera,
    FreeLookTouchControl FreeLook,
    GameObject Canvas,
    ForwardButton ForwardButton);

/// <summary>
/// Builds an animal the player can lead, as one object tree so a template copies whole: the
/// model on a capsule that walks it, its forward control, its orbit camera turned by dragging (and its desktop keys and mouse),
/// and its overlay with the big forward button at the bottom right. Camera and overlay start
/// shown, as a freshly placed walking copy needs them.
/// </summary>
public static class LedAnimalBuilder
{
    /// <summary>Draws over the gameplay screens' canvas, under pop-up screens.</summary>
    public const int OverlaySortOrder = 5;
    public static readonly Vector2 ForwardButtonSize = new(300, 300);
    public const string LeanPivotName = "Lean";
    /// <summary>The feet stand this share of the animal's length ahead of and behind its middle.</summary>
    private const float StanceShare = 0.3f;

    public static LedAnimal Build(Scene scene, string kind, Vector3 position, float yaw, Transform? parent = null)
    {
        var root = AnimalModels.Build(scene, kind, parent);
        var size = AnimalModels.Size(kind);
        var lean = LeanPivot(scene, root);
        root.Transform.SetPositionAndRotation(position, MathUtil.Yaw(yaw));

        // Wide enough to cover the animal's length as it turns, so its head never pokes through a wall.
        float radius = MathF.Max(size.Width * 0.5f, size.Length * 0.38f);
        float height = MathF.Max(size.Height, radius * 2f + 0.05f);
        var capsule = CharacterMover.AddCapsule(root, radius, height);

        var clips = root.GetComponent<ClipPlayer>() ?? root.AddComponent<ClipPlayer>();
        clips.AddClip(ProceduralClips.QuadrupedWalk(), CharacterMover.WalkClip);
        clips.AddClip(ProceduralClips.QuadrupedIdle(), CharacterMover.IdleClip);
        clips.DefaultClip = CharacterMover.IdleClip;
        clips.Model = lean;

        var input = root.AddComponent<CharacterInput>();
        var (orbit, freeLook) = BuildCamera(scene, root.Transform, size, yaw);
        var (canvas, forward) = BuildOverlay(scene, root.Transform, input, orbit);

        var mover = root.AddComponent<CharacterMover>();
        mover.cameraTransform = orbit.Transform;
        mover.controller = capsule;
        mover.characterInput = input;
        mover.anim = clips;
        mover.animalCanvas = canvas;
        mover.headReach = MathF.Max(0f, size.Length * 0.5f - radius);
        mover.modelPivot = lean;
        mover.halfStance = size.Length * StanceShare;
        return new LedAnimal(root, mover, input, orbit, freeLook, canvas, forward);
    }

    /// <summary>
    /// Hangs the model's parts from one pivot at its feet, so the model leans with a slope while
    /// the capsule, the camera and the overlay stay upright.
    /// </summary>
    private static Transform LeanPivot(Scene scene, GameObject root)
    {
        var parts = root.Transform.Children.ToArray();
        var pivot = scene.CreateObject(LeanPivotName, root.Transform).Transform;
        foreach (var part in parts) part.SetParent(pivot, keepWorld: false);
        return pivot;
    }

    /// <summary>The orbit camera, behind the animal at the start, with orbits sized to the animal.</summary>
    private static (OrbitFollowCamera, FreeLookTouchControl) BuildCamera(Scene scene, Transform animal, ModelSize size, float yaw)
    {
        var obj = scene.CreateObject("AnimalCamera", animal);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.NearClip = 0.05f;
        camera.Depth = 1f; // over the first-person camera whenever both are shown

        float scale = Math.Clamp(size.Length / 1.6f, 0.8f, 3f);
        var orbit = obj.AddComponent<OrbitFollowCamera>();
        orbit.Target = animal;
        orbit.TargetOffset = new Vector3(0f, size.Height * 0.8f, 0f);
        orbit.LowOrbitHeight = 0.7f * scale;
        orbit.LowOrbitRadius = 3.2f * scale;
        orbit.HighOrbitHeight = 3.6f * scale;
        orbit.HighOrbitRadius = 4.6f * scale;
        orbit.VerticalAxis = 0.45f;
        // Orbit angle 0 is behind an animal facing -Z; the animal's own turn puts the camera behind it.
        orbit.HorizontalAxis = -yaw;

        var freeLook = obj.AddComponent<FreeLookTouchControl>();
        freeLook.freeLookCam = orbit;
        return (orbit, freeLook);
    }

    /// <summary>The animal's overlay: one big round forward button at the bottom right, and W on the desktop.</summary>
    private static (GameObject, ForwardButton) BuildOverlay(Scene scene, Transform animal, CharacterInput input, OrbitFollowCamera orbit)
    {
        var obj = scene.CreateObject("AnimalCanvas", animal);
        UiKit.CanvasOn(obj, OverlaySortOrder);
        var desktop = obj.AddComponent<DesktopLeadControls>();
        desktop.characterInput = input;
        desktop.orbit = orbit;

        var face = UiKit.Panel(obj.Transform, "ForwardBtn", UiKit.BottomRight, new Vector2(-90, -80), ForwardButtonSize,
            Palette.Meadow, ForwardButtonSize.X * 0.5f, pivot: UiKit.BottomRight);
        face.Sprite = Pictures.Circle;
        face.OutlineColor = Palette.Veil;
        face.OutlineWidth = 6;
        var arrow = UiKit.Icon(face.Transform, "Arrow", Pictures.Arrow, UiKit.Center, new Vector2(0, -34), new Vector2(130, 130));
        arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        var label = UiKit.Label(face.Transform, "Caption", Texts.Get("action.forward"), TypeSize.Button, Color.White, TextAlignment.Center,
            UiKit.Center, new Vector2(0, 70), new Vector2(260, 50));
        label.Wrap = false;
        label.RaycastTarget = false;

        var button = face.GameObject.AddComponent<ForwardButton>();
        button.characterInput = input;
        button.TargetGraphic = face;
        button.Colors = UiKit.ButtonTints;
        return (obj, button);
    }
}
