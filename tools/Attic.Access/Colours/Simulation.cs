namespace Attic.Access.Colours;

/// <summary>
/// Colour vision deficiencies as Machado, Oliveira and Fernandes (2009) model them at severity 1.0: a 3 × 3
/// matrix on linear RGB.
/// </summary>
internal sealed record Simulation(string Name, double[] M)
{
    public static readonly Simulation None = new("normal vision", [1, 0, 0, 0, 1, 0, 0, 0, 1]);

    public static readonly Simulation Protanopia = new("protanopia",
        [0.152286, 1.052583, -0.204868, 0.114503, 0.786281, 0.099216, -0.003882, -0.048116, 1.051998]);

    public static readonly Simulation Deuteranopia = new("deuteranopia",
        [0.367322, 0.860646, -0.227968, 0.280085, 0.672501, 0.047413, -0.011820, 0.042940, 0.968881]);

    public static readonly Simulation Tritanopia = new("tritanopia",
        [1.255528, -0.076749, -0.178779, -0.078411, 0.930809, 0.147602, 0.004733, 0.691367, 0.303900]);

    public static readonly Simulation[] All = [None, Protanopia, Deuteranopia, Tritanopia];

    /// <summary>Linear RGB in, linear RGB out (clamped to the displayable range).</summary>
    public (double R, double G, double B) Apply(double r, double g, double b) =>
        (Math.Clamp(M[0] * r + M[1] * g + M[2] * b, 0, 1), Math.Clamp(M[3] * r + M[4] * g + M[5] * b, 0, 1), Math.Clamp(M[6] * r + M[7] * g + M[8] * b, 0, 1));
}
