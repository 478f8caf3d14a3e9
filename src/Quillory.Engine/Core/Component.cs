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

    internal void Attach(SceneObject o)
    {
        if (owner is not null)
        {
            throw new InvalidOperationException($"The component is already on '{owner.Name}'.");
        }

        owner = o;
    }

    protected virtual void OnCreate() { }
    protected virtual void OnActivate() { }
    protected virtual void OnDeactivate() { }
    protected virtual void OnStart() { }
    protected virtual void OnUpdate(in Frame frame) { }

    // The scene calls these; subclasses only override the protected steps.
    internal void RunCreate() => OnCreate();
    internal void RunActivate() => OnActivate();
    internal void RunDeactivate() => OnDeactivate();
    internal void RunStart() => OnStart();
    internal void RunUpdate(in Frame frame) => OnUpdate(frame);

    /// <summary>Starts a resumable routine; it runs to its first wait now and resumes on later frames.</summary>
    public Routine StartRoutine(IEnumerator routine) => Scene.Routines.Start(this, routine);
}
