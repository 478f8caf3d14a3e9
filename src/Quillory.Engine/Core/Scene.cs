using System.Numerics;

namespace Quillory.Engine;

/// <summary>
/// The scene and its clock. <see cref="Step"/> is the one place a frame's work is run; every
/// host runs its frames through <see cref="FrameSequence"/>, which steps, commits the frame's
/// writes (<see cref="CommitFrame"/>), has the host draw and asks for the wake plan, in that order.
/// </summary>
public sealed partial class Scene
{
    private readonly List<SceneObject> roots = new();
    private readonly List<Component> components = new(1024);
    private readonly List<Component> joining = new();
    private readonly List<BoxCollider2D> colliders = new(512);
    private readonly List<IInputFilter> inputFilters = new();
    private bool loaded;

    public Scene(SceneServices services, ScreenSize screen)
    {
        Services = services;
        Screen = screen;
        Tweens = new TweenEngine(this);
        Routines = new RoutineRunner(this);
    }

    public SceneServices Services { get; }
    public EventLog Events => Services.Events;
    public IIntStore Store => Services.Store;
    public ISoundPlayer Sound => Services.Sound;
    public IResources Resources => Services.Resources;

    /// <summary>The picture's size in pixels: the window's, followed from frame to frame (see <see cref="Resize"/>).</summary>
    public ScreenSize Screen { get; private set; }
    public TweenEngine Tweens { get; }
    public RoutineRunner Routines { get; }

    /// <summary>Work handed to other threads; its answers come back through the platform's main-thread queue.</summary>
    public BackgroundWork Background { get; } = new();

    /// <summary>Seconds since the scene started, as the sum of the steps the host passed in.</summary>
    public double Time { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>The frame rate the game asks for; the desktop host honours it.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Set when the game asked to quit; the host ends the run after this frame.</summary>
    public bool QuitRequested { get; private set; }

    public Camera? MainCamera { get; set; }
    public IReadOnlyList<SceneObject> Roots => roots;
    public IReadOnlyList<Component> Components => components;
    public bool IsLoaded => loaded;

    public void RequestQuit() => QuitRequested = true;

    public void Log(string line) => Events.Write("log", line);

    public void AddInputFilter(IInputFilter filter) => inputFilters.Add(filter);

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name, parent);
        if (parent is null)
        {
            roots.Add(o);
        }

        return o;
    }

    /// <summary>
    /// Finishes building: every component gets its creation call, then the active ones their
    /// "became active" call. Components added after this get both at once when added.
    /// </summary>
    public void Load()
    {
        if (loaded)
        {
            return;
        }

        loaded = true;
        for (var i = 0; i < components.Count; i++)
        {
            components[i].Created = true;
            components[i].RunCreate();
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].Owner.ActiveInHierarchy)
            {
                components[i].RunActivate();
            }
        }
    }

    internal void Register(Component component)
    {
        if (component is BoxCollider2D box)
        {
            colliders.Add(box);
        }

        if (component is Camera cam && MainCamera is null)
        {
            MainCamera = cam;
        }

        if (component is IWakeSource source)
        {
            wakeSources.Add(source);
        }

        if (!loaded)
        {
            components.Add(component);
            return;
        }
        joining.Add(component);
        component.Created = true;
        component.RunCreate();
        if (component.Owner.ActiveInHierarchy)
        {
            component.RunActivate();
        }
    }

    internal void NotifyActivated(SceneObject o)
    {
        if (!loaded || !o.ActiveSelf)
        {
            return;
        }
        // By index up to the count at the start: a "became active" call may add components to this
        // object, and those get their own call when they are added.
        var components = o.ComponentList;
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            if (components[i].Created)
            {
                components[i].RunActivate();
            }
        }

        var children = o.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            NotifyActivated(children[i]);
        }
    }

    /// <summary>Called once the object's own flag is already off, so only its children are filtered by theirs.</summary>
    internal void NotifyDeactivated(SceneObject o)
    {
        if (!loaded)
        {
            return;
        }

        Deactivate(o);
    }

    private static void Deactivate(SceneObject o)
    {
        foreach (var c in o.ComponentList)
        {
            if (c.Created)
            {
                c.RunDeactivate();
            }
        }

        foreach (var child in o.ChildList)
        {
            if (child.ActiveSelf)
            {
                Deactivate(child);
            }
        }
    }

    /// <summary>
    /// Runs one frame, always in this order: the clock moves on; the input filters (the
    /// platform's overlays) see the input first and take it if one is open; components added since
    /// the last frame join, and those on their first active frame get their start call; the
    /// per-frame calls in scene order; routines that are due; tweens. Drawing is the host's, after
    /// this returns.
    /// </summary>
    public void Step(float deltaTime, InputSnapshot input)
    {
        if (!loaded)
        {
            Load();
        }

        FrameCount++;
        Time += deltaTime;
        lastInput = input;

        foreach (var filter in inputFilters)
        {
            if (filter.TakeInput(input)) { input = input.Consumed(); break; }
        }

        if (joining.Count > 0)
        {
            components.AddRange(joining);
            joining.Clear();
        }

        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.Started || !c.Enabled || !c.Owner.ActiveInHierarchy)
            {
                continue;
            }

            c.Started = true;
            c.RunStart();
        }

        var frame = new Frame(deltaTime, input);
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.Started && c.Enabled && c.Owner.ActiveInHierarchy)
            {
                c.RunUpdate(frame);
            }
        }

        Routines.ResumeDue();
        Tweens.Advance();
    }

    /// <summary>
    /// Puts the frame's writes to the store on disk, as one commit. The frame sequence calls it
    /// once per frame, right after <see cref="Step"/> and before the host draws, so what the player sees is
    /// always saved and nothing of a frame lands half: a level's finish, a reward, a screen
    /// whose cards read many levels.
    /// </summary>
    public void CommitFrame() => Store.Commit();

    /// <summary>
    /// The collider at a world point on one named layer, or none. Disabled colliders and
    /// inactive objects are never hit; where colliders overlap, the one drawn on top wins.
    /// </summary>
    public BoxCollider2D? OverlapPoint(Vector2 world, string layer)
    {
        BoxCollider2D? best = null;
        var bestOrder = int.MinValue;
        foreach (var box in colliders)
        {
            if (!box.Enabled || box.Owner.Layer != layer || !box.Owner.ActiveInHierarchy)
            {
                continue;
            }

            var rect = box.WorldBox;
            // A box scaled to nothing (a tile that shrank away) is never hit, even at its centre.
            if (rect.Width <= 0f || rect.Height <= 0f || !rect.Contains(world.X, world.Y))
            {
                continue;
            }

            var order = box.Owner.GetComponent<Renderer>()?.SortingOrder ?? 0;
            if (order >= bestOrder)
            {
                best = box;
                bestOrder = order;
            }
        }
        return best;
    }

    /// <summary>The first object with this name that is active in the hierarchy, in scene order.</summary>
    public SceneObject? FindActive(string name)
    {
        foreach (var r in roots)
        {
            var found = Find(r, name, activeOnly: true);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The first object with this name, active or not, in scene order.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var r in roots)
        {
            var found = Find(r, name, activeOnly: false);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private static SceneObject? Find(SceneObject o, string name, bool activeOnly)
    {
        if (activeOnly && !o.ActiveSelf)
        {
            return null;
        }

        if (o.Name == name)
        {
            return o;
        }

        foreach (var c in o.ChildList)
        {
            var found = Find(c, name, activeOnly);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
            {
                return t;
            }
        }

        foreach (var c in joining)
        {
            if (c is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Every renderer that would be drawn now, lowest sorting order first, scene order within an order.</summary>
    public void CollectDrawn(List<Renderer> into)
    {
        into.Clear();
        foreach (var r in roots)
        {
            Collect(r, into);
        }
        // Insertion sort: stable, allocation-free, and the list is nearly sorted already.
        for (var i = 1; i < into.Count; i++)
        {
            var item = into[i];
            var j = i - 1;
            while (j >= 0 && into[j].SortingOrder > item.SortingOrder)
            {
                into[j + 1] = into[j];
                j--;
            }
            into[j + 1] = item;
        }
    }

    private static void Collect(SceneObject o, List<Renderer> into)
    {
        if (!o.ActiveSelf)
        {
            return;
        }

        foreach (var c in o.ComponentList)
        {
            if (c is Renderer r && r.Enabled)
            {
                into.Add(r);
            }
        }

        foreach (var child in o.ChildList)
        {
            Collect(child, into);
        }
    }
}
