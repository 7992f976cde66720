using Stockyard.Platform.Core;

namespace Stockyard.Platform.Animation;

/// <summary>
/// Lets an <see cref="Animator"/> drive a <see cref="ClipPlayer"/>: whenever the state changes,
/// the player cross-fades to that state's clip over the transition's fade time. A state plays
/// the clip mapped to it with <see cref="Map"/>, else the clip of the same name; a state with
/// neither (say "Stand") fades the model back to its rest pose. Both parts are looked up on the
/// same object unless set. On start, and when enabled again, the player is brought in line with
/// the state the animator is in.
/// </summary>
public sealed class AnimatorClipBinding : Component
{
    private Dictionary<string, string> _map = new(StringComparer.Ordinal);
    private Action<AnimatorStateChange>? _handler;
    private Animator? _subscribed;
    private bool _started;

    public Animator? Animator { get; set; }
    public ClipPlayer? Player { get; set; }
    /// <summary>Fade used when catching up with the animator on start or re-enable.</summary>
    public float SyncFadeSeconds { get; set; }

    /// <summary>Plays <paramref name="clip"/> in <paramref name="state"/>; returns the binding for chaining.</summary>
    public AnimatorClipBinding Map(string state, string clip)
    {
        _map[state] = clip;
        return this;
    }

    /// <summary>The clip the state plays, or null when it plays none.</summary>
    public string? ClipFor(string state)
    {
        if (_map.TryGetValue(state, out var clip)) return clip;
        return Player?.HasClip(state) == true ? state : null;
    }

    protected internal override void Start()
    {
        _started = true;
        Connect();
    }

    protected internal override void OnEnable()
    {
        if (_started) Connect();
    }

    protected internal override void OnDisable()
    {
        if (_subscribed is not null && _handler is not null) _subscribed.StateChanged -= _handler;
        _subscribed = null;
    }

    protected internal override void OnCloned()
    {
        _map = new Dictionary<string, string>(_map, StringComparer.Ordinal);
        _handler = null;
        _subscribed = null;
        _started = false;
    }

    private void Connect()
    {
        Animator ??= GetComponent<Animator>();
        Player ??= GetComponent<ClipPlayer>();
        if (Animator is null || Player is null)
        {
            Log.Warning($"{this} needs an Animator and a ClipPlayer.");
            return;
        }
        _handler ??= OnStateChanged;
        if (_subscribed != Animator)
        {
            if (_subscribed is not null) _subscribed.StateChanged -= _handler;
            Animator.StateChanged += _handler;
            _subscribed = Animator;
        }
        if (Animator.CurrentState is { } state) Show(state, SyncFadeSeconds);
    }

    private void OnStateChanged(AnimatorStateChange change) => Show(change.Current, change.FadeSeconds);

    private void Show(string state, float fadeSeconds)
    {
        var player = Player;
        if (player is null) return;
        var clip = ClipFor(state);
        if (clip is not null) player.CrossFade(clip, fadeSeconds);
        else player.FadeOut(fadeSeconds);
    }
}
