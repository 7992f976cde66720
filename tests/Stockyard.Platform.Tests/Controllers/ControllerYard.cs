using System.Numerics;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.Physics;
using Stockyard.Platform.Testing;
using Stockyard.Platform.UI;

namespace Stockyard.Platform.Tests.Controllers;

/// <summary>
/// A flat yard for the controller tests: a 200 m floor whose top is y = 0, scripted input, a
/// 1920 × 1080 screen (so canvas units are pixels), and builders for walls, the player's body
/// and a car.
/// </summary>
internal sealed class ControllerYard
{
    public const float Dt = 1f / 60f;

    public ControllerYard()
    {
        World = new TestWorld();
        Input = new ScriptedInputSource();
        Engine.System<InputSystem>().Source = Input;
        Engine.System<UiSystem>().SetScreenSize(1920, 1080);
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200));
    }

    public TestWorld World { get; }
    public Engine Engine => World.Engine;
    public ScriptedInputSource Input { get; }

    public BoxCollider Box(string name, Vector3 center, Vector3 size, bool trigger = false)
    {
        var obj = World.Create(name);
        obj.Transform.Position = center;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>The player's body standing on the floor at (x, z): a 1.8 m capsule, a rigid body and the controller.</summary>
    public FirstPersonController Player(float x = 0f, float z = 0f, float yaw = 0f)
    {
        var obj = World.Create("Player");
        obj.Transform.Position = new Vector3(x, 0.9f, z);
        obj.Transform.Rotation = MathUtil.Yaw(yaw);
        var mover = obj.AddComponent<CapsuleMover>();
        mover.Radius = 0.35f;
        mover.Height = 1.8f;
        obj.AddComponent<Rigidbody>();
        return obj.AddComponent<FirstPersonController>();
    }

    /// <summary>A car standing on the floor at (x, z) facing -Z: a 2 × 1.5 × 4 box body, wheels given.</summary>
    public VehicleController Car(float x = 0f, float z = 0f)
    {
        var obj = World.Create("Car");
        obj.Transform.Position = new Vector3(x, 0f, z);
        var box = obj.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.75f, 0);
        box.Size = new Vector3(2f, 1.5f, 4f);
        obj.AddComponent<Rigidbody>();
        var car = obj.AddComponent<VehicleController>();
        for (int i = 0; i < 4; i++)
        {
            var wheel = World.Create($"Wheel {i}", obj.Transform);
            wheel.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -1f : 1f, 0.45f, i < 2 ? -1.4f : 1.4f);
            wheel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            (i < 2 ? car.FrontWheels : car.RearWheels).Add(wheel.Transform);
        }
        return car;
    }

    public Canvas Canvas() => UiFactory.CreateCanvas(Engine);

    public void Hold(Key key) => Input.SetKey(key, true);
    public void Release(Key key) => Input.SetKey(key, false);
    public void Frames(int n) => World.Frames(n);
    public void Seconds(double s) => World.Seconds(s);

    public static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);
}
