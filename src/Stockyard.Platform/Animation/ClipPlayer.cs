using Stockyard.Platform.Core;

namespace Stockyard.Platform.Animation;

/// <summary>
/// Plays named <see cref="AnimationClip"/>s on the child parts of a model and cross-fades
/// between them. Each part's rest pose is read the first time a clip that moves it plays; every
/// frame the pose is rebuilt from that rest pose plus the weighted clip offsets, so nothing drifts
/// however long or however often clips change. Where the playing clips' weights add up to less
/// than one (fading in from standing, fading out), the rest pose fills the gap, and a part no
/// clip moves any more is put back exactly at rest.
/// Runs on game time after Update (see <see cref="AnimationSystem"/>), so it freezes at time scale 0.
/// </summary>
public sealed partial class ClipPlayer : Component, ITickSlot
{
    private const int MaxLayers = 4;
    private const float FadeFloor = 1e-5f;

    private sealed class ClipEntry(string name, AnimationClip clip)
    {
        /// <summary>The name the clip was added under, which may differ from the clip's own.</summary>
        public readonly string Name = name;
        public readonly AnimationClip Clip = clip;
        /// <summary>Part index per channel (-1: the model lacks that part); null until first played.</summary>
        public int[]? Parts;
    }

    private struct Layer
    {
        public ClipEntry Entry;
        public float Time;
        public float Weight;
    }

    private Dictionary<string, ClipEntry> _clips = new(StringComparer.Ordinal);
    private List<Part> _parts = new();
    private Dictionary<string, int> _partIndex = new(StringComparer.Ordinal);
    private Dictionary<string, RestPose>? _inheritedRest;
    private Layer[] _layers = new Layer[MaxLayers];
    private int _layerCount;
    private int _target = -1;
    private float _fadeRate;
    private HashSet<string>? _warned;
    private int _tickSlot = -1;
    /// <summary>Set while the parts show an older pose than the clips' times call for (a frame the levels skipped).</summary>
    private bool _poseOwed;
    /// <summary>Out of view and far on the last tick, so the first frame in view shows the pose whatever the stagger.</summary>
    private bool _hidden;
    private AnimationSystem? _system;

    /// <summary>Where parts are looked for; the player's own object unless set.</summary>
    public Transform? Model { get; set; }
    /// <summary>Clip time per game second; 0 holds the pose, negative counts as 0.</summary>
    public float Speed { get; set; } = 1f;
    /// <summary>Played when the player starts, if set.</summary>
    public string? DefaultClip { get; set; }

    /// <summary>The clip playing or being faded in; null when stopped, fading out or after a one-shot ended.</summary>
    public string? CurrentClip => _target >= 0 ? _layers[_target].Entry.Name : null;

    /// <summary>True when this is the current clip (a clip that is only fading out does not count).</summary>
    public bool IsPlaying(string name) => _target >= 0 && _layers[_target].Entry.Name == name;

    public bool IsPlayingAnything => _target >= 0;

    /// <summary>How much the clip shows now, 0..1; during a cross-fade the weights add up to 1.</summary>
    public float GetWeight(string name)
    {
        for (int i = 0; i < _layerCount; i++)
            if (_layers[i].Entry.Name == name) return _layers[i].Weight;
        return 0f;
    }

    /// <summary>Seconds into the clip (within the current loop), or 0 when it is not playing.</summary>
    public float GetTime(string name)
    {
        for (int i = 0; i < _layerCount; i++)
            if (_layers[i].Entry.Name == name) return _layers[i].Time;
        return 0f;
    }

    public IEnumerable<string> ClipNames => _clips.Keys;
    public bool HasClip(string name) => _clips.ContainsKey(name);

    /// <summary>Adds a clip under its own name, or under <paramref name="name"/>; a clip of that name is replaced.</summary>
    public ClipPlayer AddClip(AnimationClip clip, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        name ??= clip.Name;
        if (_clips.TryGetValue(name, out var replaced))
        {
            int before = _layerCount;
            for (int i = _layerCount - 1; i >= 0; i--)
                if (_layers[i].Entry == replaced) RemoveLayer(i);
            if (_layerCount != before) ApplyPose();
        }
        _clips[name] = new ClipEntry(name, clip);
        return this;
    }

    /// <summary>Switches to the clip at once. A clip already current goes on where it is.</summary>
    public void Play(string name) => CrossFade(name, 0f);

    /// <summary>
    /// Fades the clip in over <paramref name="fadeSeconds"/> while everything else fades out.
    /// A clip already current goes on where it is; one that was fading out comes back from where
    /// it stands; otherwise the clip starts from its beginning.
    /// </summary>
    public void CrossFade(string name, float fadeSeconds = 0.25f)
    {
        if (!_clips.TryGetValue(name, out var entry))
        {
            Warn(name);
            return;
        }
        Bind(entry);
        int index = -1;
        for (int i = 0; i < _layerCount; i++)
            if (_layers[i].Entry == entry) index = i;
        if (index < 0)
        {
            if (_layerCount == MaxLayers) RemoveLayer(WeakestOther());
            index = _layerCount++;
            _layers[index] = new Layer { Entry = entry };
        }
        _target = index;
        if (fadeSeconds > 0f)
        {
            _fadeRate = 1f / fadeSeconds;
        }
        else
        {
            _layers[index].Weight = 1f;
            DropAllBut(index);
        }
        ApplyPose();
    }

    /// <summary>Fades every clip out, back to the rest pose.</summary>
    public void FadeOut(float fadeSeconds = 0.25f)
    {
        _target = -1;
        if (fadeSeconds > 0f) _fadeRate = 1f / fadeSeconds;
        else Stop();
    }

    /// <summary>Stops every clip and puts every moved part back at its rest pose at once.</summary>
    public void Stop()
    {
        _layerCount = 0;
        _target = -1;
        Array.Clear(_layers);
        ApplyPose();
    }

    /// <summary>
    /// Stops, then forgets the rest poses, so the next clip reads them again from the parts as
    /// they stand then (after the game rebuilt or resized a model).
    /// </summary>
    public void ForgetRestPose()
    {
        Stop();
        _parts.Clear();
        _partIndex.Clear();
        _inheritedRest = null;
        foreach (var entry in _clips.Values) entry.Parts = null;
    }

    protected internal override void OnEnable()
    {
        _system ??= Engine.System<AnimationSystem>();
        _system.Add(this);
    }

    protected internal override void OnDisable() => _system?.Remove(this);

    protected internal override void Start()
    {
        if (DefaultClip is not null && _target < 0) Play(DefaultClip);
    }

    protected internal override void OnCloned()
    {
        // The copy's parts are other transforms; it binds them afresh. Their rest poses are taken
        // from the template's record, not from the copied parts, which may have been caught mid-stride.
        var inherited = _inheritedRest is null
            ? new Dictionary<string, RestPose>(StringComparer.Ordinal)
            : new Dictionary<string, RestPose>(_inheritedRest, StringComparer.Ordinal);
        foreach (var (name, index) in _partIndex)
            if (index >= 0) inherited[name] = new RestPose(_parts[index].RestPosition, _parts[index].RestRotation, _parts[index].RestScale);
        _inheritedRest = inherited.Count > 0 ? inherited : null;
        var clips = new Dictionary<string, ClipEntry>(StringComparer.Ordinal);
        foreach (var (name, entry) in _clips) clips.Add(name, new ClipEntry(name, entry.Clip));
        _clips = clips;
        _parts = new List<Part>();
        _partIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        _layers = new Layer[MaxLayers];
        _layerCount = 0;
        _target = -1;
        _warned = null;
        _tickSlot = -1;
        _poseOwed = false;
        _hidden = false;
        _system = null;
    }

    int ITickSlot.TickSlot { get => _tickSlot; set => _tickSlot = value; }

    private void Warn(string clip)
    {
        _warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (_warned.Add(clip)) Log.Warning($"{this} has no clip named '{clip}'.");
    }
}
