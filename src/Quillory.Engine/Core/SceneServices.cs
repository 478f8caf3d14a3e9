namespace Quillory.Engine;

/// <summary>What the host gives the scene: the store, sound, text resources and the event log.</summary>
public sealed class SceneServices
{
    public SceneServices(IIntStore store, IResources resources, EventLog? events = null, ISoundPlayer? sound = null)
    {
        Store = store;
        Resources = resources;
        Events = events ?? new EventLog();
        Sound = new RecordingSoundPlayer(Events, sound);
    }

    public IIntStore Store { get; }
    public IResources Resources { get; }
    public EventLog Events { get; }
    public RecordingSoundPlayer Sound { get; }

    /// <summary>
    /// Whether a name that links parts of the scene (a method called by name, an action) and
    /// matches nothing throws. On everywhere but the shipped program's release build, which
    /// only logs it and goes on, so a player is not stopped by it.
    /// </summary>
    public bool StrictNames { get; init; } = true;
}
