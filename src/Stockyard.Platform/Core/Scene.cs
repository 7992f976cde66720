namespace Stockyard.Platform.Core;

/// <summary>
/// A set of root objects. A scene being built for a load is not live yet: its objects get no
/// Awake or OnEnable until the scene becomes the active one. A loaded scene may keep templates
/// of its own (<see cref="Templates"/>), which go when the scene is replaced.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();
    private Scene? _templates;

    internal Scene(Engine engine, string name, bool live)
    {
        Engine = engine;
        Name = name;
        IsLive = live;
    }

    public string Name { get; }
    public Engine Engine { get; }
    public bool IsLive { get; private set; }
    public IReadOnlyList<GameObject> RootObjects => _roots;

    /// <summary>
    /// Never live: templates for <see cref="Engine.Instantiate"/> that this scene made for itself
    /// (the walking copies of the market's animals). They are destroyed with the scene when the
    /// next one replaces it, so a scene loaded again makes fresh ones instead of piling them up;
    /// templates meant to outlast every scene belong in the engine's own <see cref="Engine.Templates"/>.
    /// </summary>
    public Scene Templates => _templates ??= new Scene(Engine, $"{Name} templates", live: false);

    /// <summary>Creates an empty object, under <paramref name="parent"/> when given.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new GameObject(parent?.GameObject.Scene ?? this, name);
        if (parent is null) obj.Scene.AddRoot(obj);
        else obj.Transform.SetParent(parent, keepWorld: false);
        obj.RefreshHierarchy();
        return obj;
    }

    internal void AddRoot(GameObject obj)
    {
        if (!_roots.Contains(obj)) _roots.Add(obj);
    }

    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);

    /// <summary>Destroys every root object, last first, and then the scene's own templates.</summary>
    internal void DestroyAll()
    {
        for (int i = _roots.Count - 1; i >= 0; i--) Engine.DestroyImmediate(_roots[i]);
        _templates?.DestroyAll();
        _templates = null;
    }

    /// <summary>Makes the scene live: Awake and OnEnable run for every active object, in order.</summary>
    internal void Activate()
    {
        if (IsLive) return;
        IsLive = true;
        for (int i = 0; i < _roots.Count; i++) _roots[i].RefreshHierarchy(sceneWentLive: true);
    }

    /// <summary>Every object in the scene, depth first, roots in creation order.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<Transform>();
        for (int i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i].Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t.GameObject;
            for (int i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
    }

    /// <summary>The first object with this name anywhere in the scene, or null.</summary>
    public GameObject? Find(string name) => AllObjects().FirstOrDefault(o => o.Name == name);

    public override string ToString() => Name;
}
