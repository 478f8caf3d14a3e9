using System.Collections;

namespace Quillory.Engine;

/// <summary>
/// Behaviour attached to a scene object. The engine calls, in this order:
/// <see cref="OnCreate"/> once when the component is created (for a scene that is being
/// built, when the scene is loaded, so the scene's references are already set);
/// <see cref="OnActivate"/> every time its object becomes active in the hierarchy, at once;
/// <see cref="OnStart"/> once, at the start of its first active frame;
/// <see cref="OnUpdate"/> once per frame while its object is active.
/// </summary>
public abstract class Component
{
    private SceneObject? owner;

    public SceneObject Owner => owner ?? throw new InvalidOperationException("Component is not attached.");
    public Scene Scene => Owner.Scene;

    /// <summary>A disabled component gets no per-frame call; a disabled collider is never hit.</summary>
    public bool Enabled { get; set; } = true;

    internal bool Created { get; set; }
    internal bool Started { get; set; }

    internal void Attach(SceneObject o) => owner = o;

    protected internal virtual void OnCreate() { }
    protected internal virtual void OnActivate() { }
    protected internal virtual void OnDeactivate() { }
    protected internal virtual void OnStart() { }
    protected internal virtual void OnUpdate(in Frame frame) { }

    /// <summary>Starts a resumable routine; it runs to its first wait now and resumes on later frames.</summary>
    public Routine StartRoutine(IEnumerator routine) => Scene.Routines.Start(this, routine);
}
