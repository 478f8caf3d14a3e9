namespace Quillory.Palette;

/// <summary>
/// How a colour looks to someone with one kind of cone missing, by the physiologically based
/// model of Machado, Oliveira and Fernandes (2009) at full severity, applied to linear light.
/// </summary>
internal static class VisionSimulation
{
    private static readonly double[] Protan =
    [
        0.152286, 1.052583, -0.204868,
        0.114503, 0.786281, 0.099216,
        -0.003882, -0.048116, 1.051998,
    ];

    private static readonly double[] Deutan =
    [
        0.367322, 0.860646, -0.227968,
        0.280085, 0.672501, 0.047413,
        -0.011820, 0.042940, 0.968881,
    ];

    private static readonly double[] Tritan =
    [
        1.255528, -0.076749, -0.178779,
        -0.078411, 0.930809, 0.147602,
        0.004733, 0.691367, 0.303900,
    ];

    public static LinearRgb Simulate(LinearRgb c, Vision vision)
    {
        var m = vision switch
        {
            Vision.Protan => Protan,
            Vision.Deutan => Deutan,
            Vision.Tritan => Tritan,
            _ => null,
        };
        if (m is null)
        {
            return c;
        }

        return new LinearRgb(
            m[0] * c.R + m[1] * c.G + m[2] * c.B,
            m[3] * c.R + m[4] * c.G + m[5] * c.B,
            m[6] * c.R + m[7] * c.G + m[8] * c.B).Clamped();
    }
}
