using Quillory.Engine;

namespace Quillory.Platform;

/// <summary>
/// The second advertising network, addressed by placement names: its default placement and
/// those the game's settings give it (its rewarded video's). The game makes no set-up call, so it starts loading both when
/// the device is installed, tries again after an empty load, and reloads after every show.
/// </summary>
public sealed class BackupAdNetwork : ITicking
{
    public const string DefaultPlacement = "defaultVideo";

    private readonly Device device;
    private readonly Random random;
    private readonly List<(string Name, AdLoad Load)> placements = new();
    private readonly BackupVideoOverlay view;

    internal BackupAdNetwork(Device device)
    {
        this.device = device;
        random = new Random(unchecked(device.Settings.RandomSeed + 1));
        view = new BackupVideoOverlay(device);
        device.AddOverlay(view);
        device.AddTicker(this);
        AddPlacement(DefaultPlacement);
        foreach (var placement in device.Settings.BackupPlacements)
        {
            AddPlacement(placement);
        }
    }

    private double LoadSeconds => device.Settings.BackupLoadSeconds;

    public bool IsReady() => IsReady(DefaultPlacement);

    public bool IsReady(string placement) => Find(placement)?.IsLoaded ?? false;

    /// <summary>Plays the default placement; nothing is reported back.</summary>
    public void Show()
    {
        var load = Find(DefaultPlacement);
        if (load is null || !load.IsLoaded || view.IsOpen)
        {
            device.Scene.Log("Backup network: the default placement is not ready.");
            return;
        }
        Play(DefaultPlacement, load, null);
    }

    /// <summary>Plays a named placement; the result (Failed when it was not ready) arrives on a later frame.</summary>
    public void Show(string placement, Action<PlacementResult> onResult)
    {
        var load = Find(placement);
        if (load is null || !load.IsLoaded || view.IsOpen)
        {
            if (onResult is not null)
            {
                device.Queue.Post(() => onResult(PlacementResult.Failed));
            }

            return;
        }
        Play(placement, load, onResult);
    }

    void ITicking.Tick(float deltaTime)
    {
        for (var i = 0; i < placements.Count; i++)
        {
            var load = placements[i].Load;
            if (load.Tick(deltaTime, random, device.Settings.BackupNoFillChance) && load.State == AdLoadState.Empty)
            {
                load.Start(LoadSeconds);
            }
        }
    }

    void ITicking.PlanWake(ref WakePlan plan)
    {
        for (var i = 0; i < placements.Count; i++)
        {
            placements[i].Load.PlanWake(ref plan);
        }
    }

    private void AddPlacement(string name)
    {
        if (Find(name) is not null)
        {
            return;
        }

        var load = new AdLoad();
        load.Start(LoadSeconds);
        placements.Add((name, load));
    }

    private AdLoad? Find(string? placement)
    {
        for (var i = 0; i < placements.Count; i++)
        {
            if (placements[i].Name == placement)
            {
                return placements[i].Load;
            }
        }

        return null;
    }

    private void Play(string placement, AdLoad load, Action<PlacementResult>? onResult)
    {
        load.Consume();
        device.Scene.Events.Write("ad", $"backup video shown ({placement})");
        view.Open(placement, device.Settings.VideoSeconds, result =>
        {
            device.Scene.Events.Write("ad", result == PlacementResult.Finished ? "backup video closed" : "backup video skipped");
            load.Start(LoadSeconds);
            if (onResult is null)
            {
                return;
            }

            // Told in the frame the game grants it, whose commit saves it.
            device.Queue.Post(() =>
            {
                if (result == PlacementResult.Finished)
                {
                    device.Scene.Events.Write("ad", "reward granted");
                }

                onResult(result);
            });
        });
    }
}
