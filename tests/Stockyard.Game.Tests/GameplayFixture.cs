using System.Globalization;
using System.Numerics;
using Stockyard.Game.Market;
using Stockyard.Game.Progress;
using Stockyard.Game.Tutorial;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;
using Stockyard.Platform.Physics;
using Stockyard.Platform.Testing;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Tests;

/// <summary>Counts what reaches the speakers, by clip name.</summary>
internal sealed class RecordingAudioOutput : IAudioOutput
{
    private int _next;
    public List<string> Played { get; } = new();
    public bool IsSilent => true;
    public float MasterVolume { get; set; } = 1;
    public void Prepare(AudioClip clip) { }
    public VoiceHandle Play(AudioClip clip, float volume, float pitch, float pan, bool loop)
    {
        Played.Add(clip.Name);
        return new VoiceHandle(++_next);
    }
    public void Stop(VoiceHandle voice) { }
    public void Pause(VoiceHandle voice) { }
    public void Resume(VoiceHandle voice) { }
    public void SetVolume(VoiceHandle voice, float volume) { }
    public void SetPitch(VoiceHandle voice, float pitch) { }
    public void SetPan(VoiceHandle voice, float pan) { }
    public void Seek(VoiceHandle voice, float seconds) { }
    public void Update() { }
    public void Dispose() { }
}

/// <summary>
/// The smallest gameplay scene the controller runs in: player body, controls, banner, a few
/// screens and texts. Tests set store keys first, then call <see cref="Start"/>.
/// </summary>
internal sealed class GameplayFixture
{
    public TestWorld World { get; } = new();
    public GameplayManager Manager { get; }
    public TutorialManager Tutorial { get; }
    public RecordingAudioOutput Audio { get; } = new();
    public GameObject Player { get; }
    public Rigidbody PlayerBody { get; }
    public Transform Spawn { get; }

    static GameplayFixture() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");

    public GameplayFixture()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        World.Engine.System<AudioSystem>().Output = Audio;
        var root = World.Create("Gameplay");
        root.SetActive(false); // wired up first, started when the test says so
        Player = World.Create("Player", root.Transform);
        Player.Tag = "Player";
        PlayerBody = Player.AddComponent<Rigidbody>();
        PlayerBody.UseGravity = false; // no ground in this fixture
        Player.Transform.Position = new Vector3(50, 0, 50);
        Spawn = World.Create("PlayerSpawn", root.Transform).Transform;
        Spawn.Position = new Vector3(3, 0, -4);
        Spawn.LocalEulerAngles = new Vector3(0, 90, 0);

        Tutorial = World.Create("Tutorial", root.Transform).AddComponent<TutorialManager>();
        Tutorial.busStopDirection = Hidden("busStopDirection", root);
        Tutorial.marketTicketHandIcon = Hidden("marketTicketHandIcon", root);

        var managerObject = World.Create("GameplayManager", root.Transform);
        Manager = managerObject.AddComponent<GameplayManager>();
        Manager.tutorialManager = Tutorial;
        Manager.characterPlayer = Player.Transform;
        Manager.playerInitialPosition = Spawn;
        Manager.playerControls = World.Create("playerControls", root.Transform);
        Manager.disableControlDuringIntro = World.Create("disableControlDuringIntro", root.Transform);
        Manager.notificationScreen = Hidden("notificationScreen", root);
        Manager.notificationText = World.Create("notificationText", Manager.notificationScreen.Transform).AddComponent<Text>();
        Manager.introScreen = Hidden("introScreen", root);
        Manager.blackoutScreen = Hidden("blackoutScreen", root);
        Manager.licenseUnlockedScreen = Hidden("licenseUnlockedScreen", root);
        Manager.licenseIcon = World.Create("licenseIcon", Manager.licenseUnlockedScreen.Transform).AddComponent<Image>();
        Manager.licenseUnlockedRewardText = World.Create("rewardText", Manager.licenseUnlockedScreen.Transform).AddComponent<Text>();
        Manager.forestLicenseSprite = new Sprite("forest", 1, 1);
        Manager.ancientLicenseSprite = new Sprite("ancient", 1, 1);
        Manager.guiSfx = World.Create("guiSfx", root.Transform).AddComponent<AudioSource>();
        Manager.guiSfx.PlayOnAwake = false;
        Manager.cashClip = new AudioClip("cash", new float[4410]);
        Manager.introDialogueAudio = World.Create("introVoice", root.Transform).AddComponent<AudioSource>();
        Manager.introDialogueAudio.Clip = new AudioClip("intro", new float[AudioClip.DefaultSampleRate]); // one second
        Manager.introDialogueAudio.PlayOnAwake = true;
        foreach (var list in new[] { Manager.domesticSlots, Manager.forestSlots, Manager.ancientSlots })
        {
            var stall = World.Create("stall", root.Transform);
            stall.SetActive(false); // the market is hidden while the player is at the ranch
            list.Add(stall.AddComponent<AnimalSlot>());
        }
        for (int i = 0; i < 3; i++) Manager.avatars.Add(World.Create($"avatar{i}", root.Transform));
        Root = root;
    }

    public GameObject Root { get; }

    private GameObject Hidden(string name, GameObject root)
    {
        var obj = World.Create(name, root.Transform);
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
