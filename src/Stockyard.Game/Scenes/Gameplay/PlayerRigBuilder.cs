/*
 * Creates the player's body at the spawn point and hangs the camera under it, so the view follows
 * when the body moves or turns.
 */
using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;
using Stockyard.Platform.Rendering;

namespace Stockyard.Game.Scenes.Gameplay;

/// <summary>The player's body: a capsule with a rigid body, tagged "Player", and the first-person camera at eye height.</summary>
public static class PlayerRigBuilder
{
    public const float EyeHeight = 1.6f;

    public sealed record PlayerRig(Transform Body, Camera Camera);

    public static PlayerRig Build(Scene scene, Transform spawn)
    {
        var body = scene.CreateObject("CharacterPlayer");
        body.Tag = "Player";
        body.Transform.SetPositionAndRotation(spawn.Position, spawn.Rotation);
        body.AddComponent<Rigidbody>();

        var eye = scene.CreateObject("PlayerCamera", body.Transform);
        // The height is local to the body: with the body's origin at height 0 the eye is at 1.6,
        // and at 2 it is at 3.6.
        eye.Transform.LocalPosition = new Vector3(0, EyeHeight, 0);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 65;
        camera.Depth = 0;
        return new PlayerRig(body.Transform, camera);
    }
}
