using Stockyard.Game.Shell.Settings;
using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;
using Stockyard.Platform.UI;

namespace Stockyard.Game.Hud;

/// <summary>
/// The captions: while the setting is on, a sound with a caption (see <see cref="CaptionTexts"/>)
/// shows its line for a few seconds, a newer one replacing it. It hears every sound the engine
/// starts, so no feature has to remember to caption its own. The line is hidden with the setting
/// off, and nothing is read from the store: the settings in force are in memory.
/// </summary>
public sealed class CaptionLine : Component
{
    /// <summary>Long enough to read a short line twice.</summary>
    public const float ShowSeconds = 3.5f;

    public GameObject box = null!;
    public Text text = null!;
    private AudioSystem? _audio;
    private SettingsService? _settings;
    private float _left;

    /// <summary>The line showing now, or null.</summary>
    public string? Showing => box.ActiveSelf ? text.Content : null;

    protected override void OnEnable()
    {
        _audio = Engine.System<AudioSystem>();
        _settings = SettingsService.Of(Engine);
        _audio.SoundStarted += Heard;
    }

    protected override void OnDisable()
    {
        if (_audio is not null) _audio.SoundStarted -= Heard;
    }

    protected override void Update()
    {
        if (_left <= 0f) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f || _settings?.Current.Captions != true) Hide();
    }

    private void Heard(AudioSource source, AudioClip clip)
    {
        if (_settings?.Current.Captions != true) return;
        if (CaptionTexts.For(clip.Name) is not { } line) return;
        text.Content = line;
        box.SetActive(true);
        _left = ShowSeconds;
    }

    private void Hide()
    {
        _left = 0f;
        box.SetActive(false);
    }
}
