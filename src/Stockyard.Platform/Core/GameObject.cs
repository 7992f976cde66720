namespace Stockyard.Platform.Core;

/// <summary>
/// A thing in a scene: a name, a tag, a layer, a transform and a list of components.
/// Active-self is the object's own switch; active-in-hierarchy also needs every parent active.
/// Changing either fires OnEnable/OnDisable on the components whose state really changed.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>Physics layer, 0..31; sphere sweeps filter on it with a bit mask.</summary>
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public Engine Engine => Scene.Engine;
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; private set; }
    public bool IsDestroyed { get; internal set; }
    /// <summary>Set when a destroy is queued; the object goes at the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }
    public IReadOnlyList<Component> Components => _components;

    /// <summary>True for a live object; false for null or a destroyed one.</summary>
    public static bool IsAlive(GameObject? obj) => obj is not null && !obj.IsDestroyed;

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    /// <summary>Adds a component and runs its Awake/OnEnable at once when the object is live.</summary>
    public Component Attach(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed.");
        component.Bind(this);
        _components.Add(component);
        Engine.Register(component);
        component.RefreshLifecycle(ActiveInHierarchy && Scene.IsLive);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(list);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Shows or hides the object; nothing happens unless the value really changes.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        RefreshHierarchy();
    }

    internal void OnParentChanged()
    {
        var parent = Transform.Parent;
        if (parent is null)
        {
            Scene.AddRoot(this); // unparented: it is a root of its scene now
        }
        else
        {
            Scene.RemoveRoot(this);
            if (parent.GameObject.Scene != Scene) SetSceneRecursive(parent.GameObject.Scene);
        }
        RefreshHierarchy();
    }

    internal void MoveToScene(Scene target)
    {
        if (Scene == target) return;
        Scene.RemoveRoot(this);
        SetSceneRecursive(target);
        if (Transform.Parent is null) target.AddRoot(this);
    }

    private void SetSceneRecursive(Scene target)
    {
        Scene = target;
        foreach (var child in Transform.Children) child.GameObject.SetSceneRecursive(target);
    }

    /// <summary>Recomputes active-in-hierarchy for this subtree and fires lifecycle changes.</summary>
    internal void RefreshHierarchy(bool sceneWentLive = false)
    {
        bool parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        bool now = parentActive && _activeSelf && !IsDestroyed;
        bool wasActive = ActiveInHierarchy;
        ActiveInHierarchy = now;
        bool live = Scene.IsLive;
        if (wasActive != now || sceneWentLive)
        {
            // Components are walked by index: a callback may add components to this object.
            for (int i = 0; i < _components.Count; i++)
            {
                var component = _components[i];
                if (component.IsDestroyed) continue;
                component.RefreshLifecycle(now && live);
                if (!now) component.StopRoutinesOnDeactivate();
            }
        }
        for (int i = 0; i < Transform.Children.Count; i++)
            Transform.Children[i].GameObject.RefreshHierarchy(sceneWentLive);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    public override string ToString() => Name;
}
