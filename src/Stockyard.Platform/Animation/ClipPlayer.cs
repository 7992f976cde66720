using System.Numerics;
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
public sealed class ClipPlayer : Component, ITickSlot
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

    private sealed class Part(Transform transform, Vector3 restPosition, Quaternion restRotation, Vector3 restScale)
    {
        public readonly Transform Transform = transform;
        public readonly Vector3 RestPosition = restPosition;
        public readonly Quaternion RestRotation = restRotation;
        public readonly Vector3 RestScale = restScale;
        public Vector3 Position;
        public Vector3 Euler;
        public Vector3 Scale;
        public float Weight;
        /// <summary>True while the part shows something other than its rest pose.</summary>
        public bool Posed;
    }

    private struct Layer
    {
        public ClipEntry Entry;
        public float Time;
        public float Weight;
    }

    private readonly record struct RestPose(Vector3 Position, Quaternion Rotation, Vector3 Scale);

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
        _system = null;
    }

    int ITickSlot.TickSlot { get => _tickSlot; set => _tickSlot = value; }

    /// <summary>Advances clip times and weights and shows the blended pose; called by the <see cref="AnimationSystem"/>.</summary>
    internal void Tick(float deltaSeconds)
    {
        if (_layerCount == 0) return;
        float clipStep = deltaSeconds * MathF.Max(Speed, 0f);
        for (int i = 0; i < _layerCount; i++)
        {
            ref var layer = ref _layers[i];
            var clip = layer.Entry.Clip;
            layer.Time += clipStep;
            if (layer.Time < clip.Length) continue;
            if (clip.Loop)
            {
                layer.Time %= clip.Length;
            }
            else
            {
                // A one-shot lets go of its parts when it ends; it is made to end at rest.
                RemoveLayer(i);
                i--;
            }
        }

        float fadeStep = deltaSeconds * _fadeRate;
        if (fadeStep > 0f)
        {
            for (int i = 0; i < _layerCount; i++)
            {
                ref var layer = ref _layers[i];
                if (i == _target)
                {
                    layer.Weight = MathF.Min(1f, layer.Weight + fadeStep);
                }
                else
                {
                    layer.Weight -= fadeStep;
                    if (layer.Weight <= FadeFloor)
                    {
                        RemoveLayer(i);
                        i--;
                    }
                }
            }
            // The weights add up to one, so once the clip is fully in the others are out; dropping
            // them here keeps rounding from leaving a sliver of an old clip behind.
            if (_target >= 0 && _layers[_target].Weight >= 1f && _layerCount > 1) DropAllBut(_target);
        }
        ApplyPose();
    }

    /// <summary>Rebuilds every bound part from its rest pose and the weighted offsets of the playing clips.</summary>
    private void ApplyPose()
    {
        for (int i = 0; i < _parts.Count; i++)
        {
            var p = _parts[i];
            p.Position = Vector3.Zero;
            p.Euler = Vector3.Zero;
            p.Scale = Vector3.Zero;
            p.Weight = 0f;
        }

        for (int l = 0; l < _layerCount; l++)
        {
            ref var layer = ref _layers[l];
            float w = layer.Weight;
            if (w <= 0f) continue;
            var clip = layer.Entry.Clip;
            var indices = layer.Entry.Parts!;
            var channels = clip.Channels;
            float time = MathF.Min(layer.Time, clip.Length);
            for (int c = 0; c < channels.Count; c++)
            {
                int index = indices[c];
                if (index < 0) continue;
                var p = _parts[index];
                var offset = channels[c].Pose(time);
                p.Position += offset.Position * w;
                p.Euler += offset.EulerDegrees * w;
                p.Scale += offset.ScaleChange * w;
                p.Weight += w;
            }
        }

        for (int i = 0; i < _parts.Count; i++)
        {
            var p = _parts[i];
            var t = p.Transform;
            if (t.GameObject.IsDestroyed) continue;
            if (p.Weight <= 0f)
            {
                if (!p.Posed) continue;
                t.LocalPosition = p.RestPosition;
                t.LocalRotation = p.RestRotation;
                t.LocalScale = p.RestScale;
                p.Posed = false;
                continue;
            }
            if (p.Weight > 1f)
            {
                // Two channels of one clip on the same part, say; keep the mix an average.
                float inverse = 1f / p.Weight;
                p.Position *= inverse;
                p.Euler *= inverse;
                p.Scale *= inverse;
            }
            t.LocalPosition = p.RestPosition + p.Position;
            t.LocalRotation = p.RestRotation * MathUtil.FromEulerDegrees(p.Euler);
            t.LocalScale = p.RestScale * (Vector3.One + p.Scale);
            p.Posed = true;
        }
    }

    /// <summary>Finds the clip's parts on the model and reads the rest pose of those seen for the first time.</summary>
    private void Bind(ClipEntry entry)
    {
        if (entry.Parts is not null) return;
        var root = Model ?? Transform;
        var channels = entry.Clip.Channels;
        var indices = new int[channels.Count];
        for (int c = 0; c < channels.Count; c++)
        {
            string name = channels[c].Part;
            if (!_partIndex.TryGetValue(name, out int index))
            {
                var t = FindPart(root, name);
                // The same part may come under two names ("Head" and "Body/Head"): one rest pose, one mix.
                index = t is null ? -1 : IndexOfTransform(t);
                if (t is not null && index < 0)
                {
                    var rest = _inheritedRest is not null && _inheritedRest.TryGetValue(name, out var r)
                        ? r
                        : new RestPose(t.LocalPosition, t.LocalRotation, t.LocalScale);
                    index = _parts.Count;
                    _parts.Add(new Part(t, rest.Position, rest.Rotation, rest.Scale));
                }
                _partIndex.Add(name, index);
            }
            indices[c] = index;
        }
        entry.Parts = indices;
    }

    /// <summary>A path ("Body/Head") is followed from the model; a plain name is searched for among all its descendants.</summary>
    private static Transform? FindPart(Transform root, string name)
    {
        if (name.Contains('/'))
        {
            Transform? t = root;
            foreach (var segment in name.Split('/', StringSplitOptions.RemoveEmptyEntries))
            {
                t = t.Find(segment);
                if (t is null) return null;
            }
            return t == root ? null : t;
        }
        return FindDescendant(root, name);
    }

    private static Transform? FindDescendant(Transform parent, string name)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.GameObject.Name == name) return child;
        }
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var found = FindDescendant(parent.GetChild(i), name);
            if (found is not null) return found;
        }
        return null;
    }

    private int IndexOfTransform(Transform t)
    {
        for (int i = 0; i < _parts.Count; i++)
            if (_parts[i].Transform == t) return i;
        return -1;
    }

    private int WeakestOther()
    {
        int weakest = -1;
        for (int i = 0; i < _layerCount; i++)
            if (i != _target && (weakest < 0 || _layers[i].Weight < _layers[weakest].Weight)) weakest = i;
        return weakest;
    }

    private void DropAllBut(int keep)
    {
        var kept = _layers[keep];
        Array.Clear(_layers);
        _layers[0] = kept;
        _layerCount = 1;
        _target = 0;
    }

    private void RemoveLayer(int index)
    {
        for (int i = index; i < _layerCount - 1; i++) _layers[i] = _layers[i + 1];
        _layers[--_layerCount] = default;
        if (_target == index) _target = -1;
        else if (_target > index) _target--;
    }

    private void Warn(string clip)
    {
        _warned ??= new HashSet<string>(StringComparer.Ordinal);
        if (_warned.Add(clip)) Log.Warning($"{this} has no clip named '{clip}'.");
    }
}
