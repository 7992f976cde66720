using System.Numerics;
using Stockyard.Platform.Core;
using Stockyard.Platform.Input;
using Stockyard.Platform.Physics;

namespace Stockyard.Platform.Controllers;

/// <summary>
/// Arcade handling for the truck and the cars. The vehicle needs a rigid body and a solid
/// collider (a box round the body); the physics world drops it onto the ground and pushes it
/// back out of walls and buildings, taking away the speed that ran into them, and this
/// controller sets the speed along the vehicle's heading every fixed step: it grips the road
/// sideways, accelerates up to <see cref="TopSpeed"/>, brakes and then reverses, and turns like
/// a car on its front wheels, which needs it to roll and locks less at speed.
/// <para>
/// Held full lock gives a steady turn rate a keyboard driver can judge: the wheels' own geometry
/// at a crawl, at most <see cref="LowSpeedTurnRate"/> at walking pace and falling evenly to
/// <see cref="TopSpeedTurnRate"/> at top speed, so a tap corrects the line on the open road. The
/// wheel comes back to centre quicker than it goes to lock. A vehicle whose pedal pushes it into
/// a wall still turns as if rolling at <see cref="PinnedTurnSpeed"/>: its front slides along the
/// wall, and a reverse off it swings the nose as a reversing car does.
/// </para>
/// <para>
/// The player's input (W/S or up/down for gas and brake-reverse, A/D or left/right to steer,
/// Space for the handbrake, the gamepad's left stick, and the on-screen
/// <see cref="TouchControls"/> while they are shown) drives it only while
/// <see cref="CanControl"/> is set, and the gas works only while the engine runs. With the
/// engine off the vehicle brakes to a stand. While the rigid body is kinematic the game is
/// placing the vehicle: nothing here moves it, and it stands still when released.
/// </para>
/// </summary>
public sealed class VehicleController : Component
{
    /// <summary>Below this speed a pedal press counts as starting off rather than braking.</summary>
    private const float StandstillSpeed = 0.1f;
    /// <summary>Below this speed the vehicle counts as not moving at all (for turning and for walls).</summary>
    private const float MovingSpeed = 1e-4f;

    private Rigidbody? _body;
    private InputSystem? _input;
    private float _speed;
    private float _steer;
    private float _wheelSpin;
    private Quaternion[] _frontRest = [];
    private Quaternion[] _rearRest = [];
    private bool _warnedNoBody;

    /// <summary>Metres per second forward at full gas (about 58 km/h for the truck).</summary>
    public float TopSpeed { get; set; } = 16f;
    public float ReverseTopSpeed { get; set; } = 5f;
    /// <summary>Metres per second squared with the gas held.</summary>
    public float Acceleration { get; set; } = 6f;
    public float ReverseAcceleration { get; set; } = 4f;
    /// <summary>Metres per second squared with the brake held, and while the engine is off.</summary>
    public float BrakeDeceleration { get; set; } = 14f;
    public float HandbrakeDeceleration { get; set; } = 10f;
    /// <summary>Slowing while rolling with the engine on and no pedal held.</summary>
    public float CoastDeceleration { get; set; } = 2f;

    /// <summary>Front-wheel angle at full lock, standing or crawling.</summary>
    public float MaxSteerAngle { get; set; } = 35f;
    /// <summary>Share of the full lock left at top speed; the lock shrinks evenly in between.</summary>
    public float HighSpeedSteerFactor { get; set; } = 0.35f;
    /// <summary>How fast the wheel turns to the steering input, in full locks per second.</summary>
    public float SteerResponse { get; set; } = 5f;
    /// <summary>How fast the wheel comes back to centre once the steering is let go, in full locks per second.</summary>
    public float CentreResponse { get; set; } = 8f;
    /// <summary>Degrees of heading per second at full lock, most at walking pace.</summary>
    public float LowSpeedTurnRate { get; set; } = 40f;
    /// <summary>Degrees of heading per second at full lock and top speed; the ceiling falls evenly from walking pace.</summary>
    public float TopSpeedTurnRate { get; set; } = 16f;
    /// <summary>Metres per second up to which the turn is only the wheels' geometry (and <see cref="LowSpeedTurnRate"/>).</summary>
    public float WalkingPace { get; set; } = 3f;
    /// <summary>The speed a vehicle pushing into a wall turns as if rolling at: its front slides along the wall.</summary>
    public float PinnedTurnSpeed { get; set; } = 3f;
    /// <summary>Distance between the axles; a longer wheelbase turns wider.</summary>
    public float WheelBase { get; set; } = 3f;
    public float WheelRadius { get; set; } = 0.45f;

    /// <summary>Front wheels turn with the steering and spin; rear wheels only spin.</summary>
    public List<Transform> FrontWheels { get; private set; } = new();
    public List<Transform> RearWheels { get; private set; } = new();

    public bool EngineRunning { get; private set; }

    /// <summary>While set, the player's input drives the vehicle.</summary>
    public bool CanControl { get; set; }

    /// <summary>The on-screen pedals and steering buttons read while they are shown.</summary>
    public VehicleTouchControls? TouchControls { get; set; }

    /// <summary>The chase camera that follows this vehicle; the game switches it by activating its object.</summary>
    public VehicleCamera? ChaseCamera { get; set; }

    public Rigidbody? Body => _body ??= GetComponent<Rigidbody>();

    /// <summary>Speed along the heading in metres per second, negative when reversing.</summary>
    public float Speed => _speed;

    /// <summary>The front wheels' angle in degrees this step, positive to the right.</summary>
    public float SteerAngle { get; private set; }

    /// <summary>The pedal input this step: +1 gas, -1 brake or reverse.</summary>
    public float Throttle { get; private set; }

    public void StartEngine() => EngineRunning = true;

    public void KillEngine() => EngineRunning = false;

    /// <summary>
    /// Puts the vehicle down at a place at rest: no speed, the wheels straight, the body still.
    /// Called by the game to recover a vehicle that is stuck or lost; the engine and control stay as they were.
    /// </summary>
    public void PlaceAt(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        _speed = 0f;
        _steer = 0f;
        SteerAngle = 0f;
        Throttle = 0f;
        if (Body is { } body) body.Velocity = Vector3.Zero;
        ChaseCamera?.Snap();
    }

    protected internal override void Start()
    {
        _input = Engine.System<InputSystem>();
        if (ChaseCamera is not null && ChaseCamera.Target is null) ChaseCamera.Target = Transform;
        _frontRest = RestPoses(FrontWheels);
        _rearRest = RestPoses(RearWheels);
    }

    protected internal override void FixedUpdate()
    {
        var body = Body;
        if (body is null)
        {
            if (!_warnedNoBody) Log.Warning($"VehicleController on '{Name}' needs a Rigidbody; it will not drive.");
            _warnedNoBody = true;
            return;
        }
        if (body.IsKinematic)
        {
            // Placed by the game: forget the run, so the vehicle stands when released.
            _speed = 0f;
            Throttle = 0f;
            body.Velocity = Vector3.Zero;
            return;
        }

        float dt = Time.Delta;
        ReadInput(out float throttle, out float steer, out bool handbrake);
        Throttle = throttle;

        float yaw = MathUtil.YawOf(Transform.Forward);
        var heading = Vector3.Transform(-Vector3.UnitZ, MathUtil.Yaw(yaw));
        // What the world left of last step's speed after walls took their share.
        float speed = Vector3.Dot(body.Velocity, heading);
        bool pinned = PushedIntoWall(speed, throttle);
        speed = Accelerate(speed, throttle, handbrake, dt);

        bool centring = MathF.Abs(steer) < MathF.Abs(_steer) || steer * _steer < 0f;
        _steer = MathUtil.MoveTowards(_steer, steer, (centring ? CentreResponse : SteerResponse) * dt);
        // Against a wall the wheels still push: the front slides as if the vehicle rolled.
        float turnSpeed = pinned ? MathF.CopySign(MathF.Max(MathF.Abs(speed), PinnedTurnSpeed), throttle) : speed;
        float turnRate = TurnRate(turnSpeed, _steer);
        if (turnRate != 0f)
        {
            yaw -= turnRate * dt;
            Transform.Rotation = MathUtil.Yaw(yaw);
            heading = Vector3.Transform(-Vector3.UnitZ, MathUtil.Yaw(yaw));
        }

        _speed = speed;
        body.Velocity = heading * speed + new Vector3(0f, body.Velocity.Y, 0f);
    }

    protected internal override void Update()
    {
        if (Body is { IsKinematic: true }) return;
        _wheelSpin -= _speed * Time.DeltaTime / MathF.Max(WheelRadius, 0.01f);
        _wheelSpin %= MathF.Tau;
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _wheelSpin);
        var steer = MathUtil.Yaw(-SteerAngle);
        PoseWheels(FrontWheels, ref _frontRest, steer * spin);
        PoseWheels(RearWheels, ref _rearRest, spin);
    }

    private void ReadInput(out float throttle, out float steer, out bool handbrake)
    {
        throttle = steer = 0f;
        handbrake = false;
        if (CanControl && _input is not null)
        {
            // The walking keys, the left stick and the triggers, through the player's bindings.
            var drive = _input.Actions.Drive;
            throttle = drive.Y;
            steer = drive.X;
            handbrake = _input.Actions.Handbrake;
            if (TouchControls is { IsActiveAndEnabled: true } touch)
            {
                throttle += touch.Throttle;
                steer += touch.Steer;
            }
            throttle = Math.Clamp(throttle, -1f, 1f);
            steer = Math.Clamp(steer, -1f, 1f);
        }
        if (!EngineRunning) throttle = 0f;
    }

    /// <summary>
    /// True when the pedal pushes the way the vehicle last moved (or starts it off) but a wall took
    /// some of that speed away: the nose (or the tail, reversing) is pressed against something.
    /// </summary>
    private bool PushedIntoWall(float speedLeft, float throttle)
    {
        if (throttle == 0f || MathF.Abs(_speed) < MovingSpeed) return false;
        if (MathF.Sign(_speed) != MathF.Sign(throttle)) return false;
        return MathF.Abs(speedLeft) < MathF.Abs(_speed) * (1f - WallSpeedShare);
    }

    /// <summary>
    /// A wall that took at least this share of the speed is one the vehicle is pushing into; the
    /// open road takes none. It is small so that a nose half turned off a wall keeps turning.
    /// </summary>
    private const float WallSpeedShare = 0.05f;

    /// <summary>
    /// Degrees of heading per second (positive turning right) at <paramref name="speed"/> with the
    /// wheel at <paramref name="steer"/> of full lock, and sets <see cref="SteerAngle"/> to match.
    /// A car on its front wheels turns about a point level with the rear axle: no roll, no turn.
    /// </summary>
    private float TurnRate(float speed, float steer)
    {
        float pace = MathF.Abs(speed);
        float lockShare = MathUtil.Lerp(1f, HighSpeedSteerFactor, pace / MathF.Max(TopSpeed, 0.01f));
        float angle = steer * MaxSteerAngle * lockShare;
        float wheelBase = MathF.Max(WheelBase, 0.01f);
        float geometry = pace / wheelBase * MathF.Tan(MathF.Abs(angle) * MathUtil.Deg2Rad) * MathUtil.Rad2Deg;
        float ceiling = MathF.Abs(steer) * TurnRateCeiling(pace);
        if (geometry > ceiling && pace > MovingSpeed)
        {
            // Held to the ceiling: the wheels show the lock that turns at that rate.
            angle = MathF.CopySign(MathF.Atan(ceiling * MathUtil.Deg2Rad * wheelBase / pace) * MathUtil.Rad2Deg, angle);
            geometry = ceiling;
        }
        SteerAngle = angle;
        return MathF.CopySign(geometry, angle) * MathF.Sign(speed);
    }

    /// <summary>The most degrees per second at full lock: <see cref="LowSpeedTurnRate"/> up to walking pace, then evenly down to <see cref="TopSpeedTurnRate"/> at top speed.</summary>
    private float TurnRateCeiling(float pace)
    {
        float span = MathF.Max(TopSpeed - WalkingPace, 0.01f);
        float t = Math.Clamp((pace - WalkingPace) / span, 0f, 1f);
        return MathUtil.Lerp(LowSpeedTurnRate, TopSpeedTurnRate, t);
    }

    private float Accelerate(float speed, float throttle, bool handbrake, float dt)
    {
        if (handbrake) return MathUtil.MoveTowards(speed, 0f, HandbrakeDeceleration * dt);
        if (throttle > 0f)
        {
            return speed < -StandstillSpeed
                ? MathUtil.MoveTowards(speed, 0f, BrakeDeceleration * throttle * dt)
                : MathUtil.MoveTowards(speed, TopSpeed, Acceleration * throttle * dt);
        }
        if (throttle < 0f)
        {
            return speed > StandstillSpeed
                ? MathUtil.MoveTowards(speed, 0f, BrakeDeceleration * -throttle * dt)
                : MathUtil.MoveTowards(speed, -ReverseTopSpeed, ReverseAcceleration * -throttle * dt);
        }
        return MathUtil.MoveTowards(speed, 0f, (EngineRunning ? CoastDeceleration : BrakeDeceleration) * dt);
    }

    private static Quaternion[] RestPoses(List<Transform> wheels)
    {
        var poses = new Quaternion[wheels.Count];
        for (int i = 0; i < wheels.Count; i++) poses[i] = wheels[i].LocalRotation;
        return poses;
    }

    /// <summary>Turns each wheel from the pose it was built in; a list that grew after start is measured again.</summary>
    private static void PoseWheels(List<Transform> wheels, ref Quaternion[] rest, Quaternion turn)
    {
        if (rest.Length != wheels.Count) rest = RestPoses(wheels);
        for (int i = 0; i < wheels.Count; i++) wheels[i].LocalRotation = turn * rest[i];
    }
}
