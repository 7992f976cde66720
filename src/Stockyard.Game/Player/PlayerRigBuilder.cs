using System.Numerics;
using Stockyard.Game.Models;
using Stockyard.Game.Models.People;
using Stockyard.Game.Ui;
using Stockyard.Platform.Animation;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Player;

/// <summary>
/// The player's body: a capsule mover with a rigid body, tagged "Player", walked by the
/// first-person controller, with the camera at eye height; and its on-screen stick and look area.
/// </summary>
public static class PlayerRigBuilder
{
    public const float EyeHeight = 1.6f;

    public sealed record PlayerRig(Transform Body, Camera Camera, FirstPersonController Controller, List<GameObject> Avatars);

    public static PlayerRig Build(Scene scene, Transform spawn, int avatarCount)
    {
        var body = scene.CreateObject("CharacterPlayer");
        body.Tag = "Player";
        body.Transform.SetPositionAndRotation(spawn.Position, spawn.Rotation);
        var mover = body.AddComponent<CapsuleMover>();
        mover.Radius = 0.35f;
        mover.Height = 1.8f;
        mover.Center = new Vector3(0, 0.9f, 0);
        var rigidbody = body.AddComponent<Rigidbody>();
        rigidbody.UseGravity = false; // the controller's own gravity moves the capsule

        var eye = scene.CreateObject("PlayerCamera", body.Transform);
        eye.Transform.LocalPosition = new Vector3(0, EyeHeight, 0);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 65;
        camera.NearClip = 0.05f;
        // The player's ears: calls in the world are heard from where the player stands and looks.
        eye.AddComponent<Stockyard.Platform.Audio.AudioListener>();

        var controller = body.AddComponent<FirstPersonController>();
        controller.CameraPivot = eye.Transform;
        controller.EyeHeight = EyeHeight;
        // The chosen avatar's body, seen when the player looks down; its head would sit around the camera.
        var avatars = new List<GameObject>();
        for (int i = 0; i < avatarCount; i++)
        {
            var avatar = PeopleModels.BuildAvatar(scene, i, body.Transform);
            avatar.Transform.LocalPosition = new Vector3(0, 0, 0.12f);
            HideHead(avatar.Transform);
            avatars.Add(avatar);
        }
        return new PlayerRig(body.Transform, camera, controller, avatars);
    }

    private static void HideHead(Transform model)
    {
        foreach (var part in model.Children)
        {
            if (part.GameObject.Name == PartNames.Head) part.GameObject.SetActive(false);
            else HideHead(part);
        }
    }

    /// <summary>The movement stick at the bottom left and the drag-to-look area over the open screen.</summary>
    public static void BuildTouchControls(Transform playerControls, FirstPersonController controller)
    {
        var look = UiKit.Group(playerControls, "LookArea");
        controller.LookArea = look.AddComponent<TouchLookArea>();

        var stickBase = UiKit.Panel(playerControls, "MoveStick", UiKit.BottomLeft, new Vector2(70, -70), new Vector2(260, 260), Palette.StickBase, 130, pivot: UiKit.BottomLeft);
        stickBase.Sprite = Pictures.Circle;
        stickBase.OutlineColor = Palette.StickRim;
        stickBase.OutlineWidth = 4;
        var knob = UiKit.Panel(stickBase.Transform, "Knob", UiKit.Center, Vector2.Zero, new Vector2(110, 110), Palette.StickKnob, 55);
        knob.Sprite = Pictures.Circle;
        knob.RaycastTarget = false;
        var stick = stickBase.GameObject.AddComponent<TouchJoystick>();
        stick.Knob = knob.Rect;
        controller.MoveStick = stick;
    }
}
