using Stockyard.Platform.Audio;
using Stockyard.Platform.Core;

namespace Stockyard.Game.Models.Sounds.Music;

/// <summary>
/// Plays a scene's music: the loop <see cref="Choose"/> names, looping on a source of the music
/// group (so the music volume and the duck under voices apply). When the choice changes (the
/// player rides from the ranch to the market) the old loop fades out and the new one fades in.
/// The loops are written ahead by the splash's warm-up; one that is not ready yet (a scene opened
/// directly) is asked for on a worker and starts when it is, a moment later: no frame waits for it.
/// </summary>
public sealed class MusicPlayer : Component
{
    private const float FadeSeconds = 1.5f;

    private AudioSource _source = null!;
    private string? _playing;
    private float _fade;

    /// <summary>Which loop should play now; asked every frame, so it must be cheap (a field read).</summary>
    public Func<string> Choose { get; set; } = static () => MusicNames.Menu;

    /// <summary>Every loop <see cref="Choose"/> may name; all are asked for as the scene is built.</summary>
    public IReadOnlyList<string> Loops { get; set; } = [MusicNames.Menu];

    /// <summary>The loop playing (or fading in), or null.</summary>
    public string? Playing => _playing;

    protected override void Awake()
    {
        _source = GameObject.GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        _source.Group = AudioGroup.Music;
        _source.PlayOnAwake = false;
        _source.Loop = true;
        // The tune carries on under the pause menu; only the game's own sounds hold still.
        _source.IgnoreListenerPause = true;
        _source.Volume = 0f;
    }

    protected override void Start()
    {
        foreach (var name in Loops) MusicLibrary.Shared.Request(name);
    }

    protected override void Update()
    {
        string wanted = Choose();
        float step = Time.UnscaledDeltaTime / FadeSeconds;
        if (_playing != wanted)
        {
            if (_playing is not null && _fade > 0f)
            {
                _fade = MathF.Max(0f, _fade - step);
                _source.Volume = _fade;
                return;
            }
            if (!MusicLibrary.Shared.TryGet(wanted, out var clip)) return;
            _source.Stop();
            _source.Clip = clip;
            _source.Play();
            _playing = wanted;
        }
        if (_fade < 1f)
        {
            _fade = MathF.Min(1f, _fade + step);
            _source.Volume = _fade;
        }
    }
}
