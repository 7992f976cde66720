using System.Globalization;
using System.Numerics;
using Stockyard.Game.Gameplay;
using Stockyard.Game.Market;
using Stockyard.Game.Player;
using Stockyard.Game.Progress;
using Stockyard.Game.Scenes.Gameplay;
using Stockyard.Game.Tutorial;
using Stockyard.Game.Ui;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Controllers;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;
using Stockyard.Platform.Rendering;
using Stockyard.Platform.Storage;
using Stockyard.Platform.Testing;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests;

/// <summary>Counts what reaches the speakers, by clip name, and the volume each clip was last set to.</summary>
internal sealed class RecordingAudioOutput : IAudioOutput
{
    private int _next;
    private readonly Dictionary<int, string> _names = new();
    public List<string> Played { get; } = new();
    public Dictionary<string, float> Volumes { get; } = new();
    public bool IsSilent => true;
    public float MasterVolume { get; set; } = 1;
    public void Prepare(AudioClip clip) { }
    public VoiceHandle Play(AudioClip clip, float volume, float pitch, float pan, bool loop)
    {
        Played.Add(clip.Name);
        _names[++_next] = clip.Name;
        Volumes[clip.Name] = volume;
        return new VoiceHandle(_next);
    }
    public void Stop(VoiceHandle voice) { }
    public void Pause(VoiceHandle voice) { }
    public void Resume(VoiceHandle voice) { }
    public void SetVolume(VoiceHandle voice, float volume)
    {
        if (_names.TryGetValue(voice.Id, out var name)) Volumes[name] = volume;
    }
    public void SetPitch(VoiceHandle voice, float pitch) { }
    public void SetPan(VoiceHandle voice, float pan) { }
    public void Seek(VoiceHandle voice, float seconds) { }
    public void Update() { }
    public void Dispose() { }
}

/// <summary>
/// The gameplay controller in a small scene with the game's real screens, HUD and action buttons
/// (built by the same code as the game's scene) around a plain player body without ground. The
/// player's first-person controller is switched off, so nothing walks or probes unless a test
/// says so. Tests set store keys first, then call <see cref="Start"/>.
/// </summary>
internal sealed class GameplayFixture
{
    public TestWorld World { get; }
    public GameplayManager Manager { get; }
    public TutorialManager Tutorial { get; }
    public RecordingAudioOutput Audio { get; } = new();
    public GameObject Player { get; }
    public Rigidbody PlayerBody { get; }
    public Transform Spawn { get; }
    public RaycastManager Probe => Manager.raycastManager!;
    public GameObject Root { get; }

    /// <summary>The till's sound, heard when cash is paid.</summary>
    public string CashSound => Manager.Wallet.TillClip!.Name;

    static GameplayFixture() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");

    /// <param name="prefs">A store of the test's own (a file, to restart on); an in-memory one otherwise.</param>
    /// <param name="links">The build's addresses, set before the screens build; the shipped build's (none) when null.</param>
    public GameplayFixture(Preferences? prefs = null, Stockyard.Game.Content.DeploymentSettings? links = null)
    {
        World = new TestWorld(prefs: prefs);
        if (links is not null) Shell.TestLinks.Use(World.Engine, links);
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        World.Engine.System<AudioSystem>().Output = Audio;
        Root = World.Create("Gameplay");
        Root.SetActive(false); // built first, started when the test says so
        Player = World.Create("Player", Root.Transform);
        Player.Tag = "Player";
        PlayerBody = Player.AddComponent<Rigidbody>();
        PlayerBody.UseGravity = false; // no ground in this fixture
        Player.Transform.Position = new Vector3(50, 0, 50);
        var eye = World.Create("PlayerCamera", Player.Transform).AddComponent<Camera>();
        var controller = Player.AddComponent<FirstPersonController>();
        controller.Enabled = false;
        Spawn = World.Create("PlayerSpawn", Root.Transform).Transform;
        Spawn.Position = new Vector3(3, 0, -4);
        Spawn.LocalEulerAngles = new Vector3(0, 90, 0);
        var avatars = Enumerable.Range(0, 3).Select(i => World.Create($"avatar{i}", Player.Transform)).ToList();

        var managerObject = World.Create("GameplayManager", Root.Transform);
        Manager = managerObject.AddComponent<GameplayManager>();
        Tutorial = managerObject.AddComponent<TutorialManager>();
        Manager.UseTutorial(Tutorial);
        Tutorial.WatchRanchStalls(Manager.ranchAnimalSlots);
        Manager.UsePlayer(global::Stockyard.Game.Player.PlayerBody.Install(World.Engine, Player.Transform, Spawn, avatars));

        var canvas = World.Create("GameplayCanvas", Root.Transform);
        canvas.AddComponent<Canvas>().ReferenceResolution = UiKit.ReferenceSize; // as the game's scene
        GameplayScene.BuildScreens(canvas.Transform, Manager, Tutorial,
            new PlayerRigBuilder.PlayerRig(Player.Transform, eye, controller, avatars));
        // A one-second voice-over keeps the intro short.
        Manager.Intro!.VoiceOver.Clip = new AudioClip("intro", new float[AudioClip.DefaultSampleRate]);

        // The world's guidance markers of the first trades.
        Tutorial.busStopDirection = Hidden("busStopDirection");
        foreach (var list in new[] { Manager.domesticSlots, Manager.forestSlots, Manager.ancientSlots })
        {
            var stall = Hidden("stall"); // the market is hidden while the player is at the ranch
            list.Add(stall.AddComponent<AnimalSlot>());
        }
    }

    public GameObject Hidden(string name)
    {
        var obj = World.Create(name, Root.Transform);
        obj.SetActive(false);
        return obj;
    }

    /// <summary>Switches the scene on and runs one frame, so Start has run.</summary>
    public GameplayFixture Start()
    {
        Root.SetActive(true);
        World.Frames(1);
        return this;
    }

    public int Key(string key) => World.Prefs.GetInt(key);
}
