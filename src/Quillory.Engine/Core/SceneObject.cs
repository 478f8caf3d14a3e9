using System.Numerics;

namespace Quillory.Engine;

/// <summary>
/// A node of the scene: a name, an active flag, ordered children, a local position and
/// scale (no rotation: nothing in the game turns), the collision layer of its collider,
/// an opacity that multiplies down the hierarchy, and its components.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    internal SceneObject(Scene scene, string name, SceneObject? parent)
    {
        Scene = scene;
        Name = name;
        Parent = parent;
        parent?.children.Add(this);
    }

    public Scene Scene { get; }
    public string Name { get; set; }
    public SceneObject? Parent { get; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;

    // The lists themselves, so per-frame walks enumerate without allocating.
    internal List<SceneObject> ChildList => children;
    internal List<Component> ComponentList => components;

    /// <summary>Name of the collision layer that point queries match against.</summary>
    public string Layer { get; set; } = "Default";

    public Vector3 LocalPosition { get; set; }
    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>This object's own opacity, 0 to 1; what is drawn is the product along the parents.</summary>
    public float Opacity { get; set; } = 1f;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && (Parent is null || Parent.ActiveInHierarchy);

    public float EffectiveOpacity => Parent is null ? Opacity : Opacity * Parent.EffectiveOpacity;

    public Vector3 WorldScale => Parent is null ? LocalScale : LocalScale * Parent.WorldScale;

    public Vector3 WorldPosition
    {
        get => Parent is null ? LocalPosition : Parent.WorldPosition + Parent.WorldScale * LocalPosition;
        set
        {
            if (Parent is null) { LocalPosition = value; return; }
            var s = Parent.WorldScale;
            var d = value - Parent.WorldPosition;
            LocalPosition = new Vector3(Divide(d.X, s.X), Divide(d.Y, s.Y), Divide(d.Z, s.Z));
        }
    }

    private static float Divide(float a, float b) => b == 0f ? 0f : a / b;

    public void SetLocalX(float x) => LocalPosition = LocalPosition with { X = x };
    public void SetLocalY(float y) => LocalPosition = LocalPosition with { Y = y };

    /// <summary>
    /// Activates or deactivates the object. Components that become active in the hierarchy
    /// get their "became active" call at once, before this returns.
    /// </summary>
    public void SetActive(bool active)
    {
        if (activeSelf == active)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        activeSelf = active;
        var isActive = ActiveInHierarchy;
        if (!wasActive && isActive)
        {
            Scene.NotifyActivated(this);
        }
        else if (wasActive && !isActive)
        {
            Scene.NotifyDeactivated(this);
        }
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>
    /// Attaches a component made by the caller, so one that needs its parts can be given them
    /// when it is made. It gets the engine's calls as one made here would.
    /// </summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        component.Attach(this);
        components.Add(component);
        Scene.Register(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    public T GetRequiredComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>First child (direct) with exactly this name.</summary>
    public SceneObject? Child(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name)
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>
    /// Calls the method of that name on every component of this object; a method that returns a
    /// routine is started as one. A name no component has throws, unless the scene's services
    /// say to only log it (<see cref="SceneServices.StrictNames"/>).
    /// </summary>
    public void Call(string method) => MethodCaller.Call(this, method);

    public override string ToString() => Name;
}
