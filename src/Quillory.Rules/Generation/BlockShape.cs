namespace Quillory.Rules;

/// <summary>
/// What one block of seven levels is like: its colours, and how the tiles, the group sizes and the
/// careful player's clear rate go from its first level to its last rising one. The breather is
/// built like the block's second level and aims at <paramref name="BreatherAim"/>.
/// </summary>
/// <param name="Largest">Largest group the builder inserts, from the first level to the last.</param>
/// <param name="Falloff">How fast larger groups get rarer (weight 1 / (1 + falloff × (size − 3))).</param>
/// <param name="Aim">The careful player's clear rate aimed at, from the first level to the last rising one.</param>
internal sealed record BlockShape(
    int Colours,
    (int From, int To) Tiles,
    (int From, int To) Largest,
    (double From, double To) Falloff,
    (double From, double To) Aim,
    double BreatherAim);
