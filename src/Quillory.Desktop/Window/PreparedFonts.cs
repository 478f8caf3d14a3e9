using Quillory.Engine;

namespace Quillory.Desktop;

/// <summary>
/// The font sizes the first frame's text is drawn at, built off the window's thread while the
/// window opens, one after the other on the thread that calls <see cref="Build"/> (the window's
/// start thread, which needs no other thread for it). The font set takes each when it first
/// needs it (waiting for it if it is not ready yet) and uploads it there; a size needed later is
/// made on the spot, so no size is held that the run may never draw.
/// </summary>
internal sealed class PreparedFonts : IDisposable
{
    private readonly TaskCompletionSource<FontAtlas?>?[] slots = new TaskCompletionSource<FontAtlas?>?[FontSet.SlotCount];
    private readonly bool[] taken = new bool[FontSet.SlotCount];
    private readonly TaskCompletionSource built = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly string? regularFile;
    private readonly string? boldFile;
    private readonly IReadOnlyList<int> order;

    private PreparedFonts(string? regularFile, string? boldFile, IReadOnlyList<int> order)
    {
        foreach (var slot in order)
        {
            slots[slot] = new TaskCompletionSource<FontAtlas?>(TaskCreationOptions.RunContinuationsAsynchronously);
        }

        this.regularFile = regularFile ?? boldFile;
        this.boldFile = boldFile ?? regularFile;
        this.order = order;
    }

    /// <summary>
    /// The slots the labels on screen at start need, after the probe size the font set checks
    /// the face with. Read on the thread that built the scene, before anything else touches it.
    /// </summary>
    public static List<int> PlanFor(Scene scene)
    {
        var order = new List<int> { FontSet.ProbeSlot };
        var camera = scene.MainCamera;
        if (camera is null)
        {
            return order;
        }

        foreach (var root in scene.Roots)
        {
            if (root.ActiveSelf)
            {
                Collect(root, camera.PixelsPerUnit, order);
            }
        }

        return order;
    }

    /// <summary>The sizes planned, none built yet: hand it over, then <see cref="Build"/>.</summary>
    public static PreparedFonts Plan(string? regularFile, string? boldFile, IReadOnlyList<int> order) => new(regularFile, boldFile, order);

    /// <summary>The atlas of a slot, built if planned (waiting for it if need be), once; null when not planned or not made.</summary>
    public FontAtlas? Take(int slot)
    {
        var pending = slots[slot];
        if (pending is null || taken[slot])
        {
            return null;
        }

        taken[slot] = true;
        return pending.Task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        built.Task.GetAwaiter().GetResult();
        for (var i = 0; i < slots.Length; i++)
        {
            if (slots[i] is { } pending && !taken[i])
            {
                pending.Task.Result?.Free();
            }
        }
    }

    private static void Collect(SceneObject o, float pixelsPerUnit, List<int> order)
    {
        foreach (var c in o.Components)
        {
            if (c is not TextLabel { Enabled: true } label || label.Text.Length == 0)
            {
                continue;
            }

            var slot = FontSet.SlotFor(label.Bold, label.WorldSize * pixelsPerUnit);
            if (!order.Contains(slot))
            {
                order.Add(slot);
            }
        }
        foreach (var child in o.Children)
        {
            if (child.ActiveSelf)
            {
                Collect(child, pixelsPerUnit, order);
            }
        }
    }

    /// <summary>Builds the planned sizes in order, each taken as soon as it is made; once only.</summary>
    public void Build()
    {
        try
        {
            using var regular = FaceData.Read(regularFile);
            using var bold = FaceData.Read(boldFile);
            foreach (var slot in order)
            {
                slots[slot]!.TrySetResult(FontAtlas.Build(FontSet.IsBold(slot) ? bold : regular, FontSet.SizeOf(slot), FontSet.Codepoints));
            }
        }
        finally
        {
            // Whatever could not be built is made on the spot when it is needed.
            foreach (var slot in order)
            {
                slots[slot]!.TrySetResult(null);
            }

            built.TrySetResult();
        }
    }
}
