namespace Quarl.Engine;

/// <summary>
/// The shader names that materials use, and the property names those shaders read. Every
/// material property becomes a uniform of the same name in the shader.
/// </summary>
public static class Shaders
{
    /// <summary>Flat colour with the scene's light and fog; the default.</summary>
    public const string Lit = "Lit";

    /// <summary>Flat colour (times the main texture), no lighting.</summary>
    public const string Unlit = "Unlit";

    /// <summary>Hidden layer: drawn only inside the scanner rectangle while the scanner is on.</summary>
    public const string ScanInside = "ScanInside";

    /// <summary>Disguise: cut away inside the scanner rectangle while the scanner is on.</summary>
    public const string ScanOutside = "ScanOutside";

    /// <summary>The scanner's display glass, faded in and out by <see cref="ScreenOnProperty"/>.</summary>
    public const string ScannerDisplay = "ScannerDisplay";

    /// <summary>The laser beam line: scrolling main and noise textures, added onto the scene.</summary>
    public const string Beam = "Beam";

    /// <summary>The laser beam particles, laid along the beam between its two end points.</summary>
    public const string BeamParticles = "BeamParticles";

    /// <summary>Soft round sprites in the particles' own colours, added onto the scene (set the blend to alpha for confetti).</summary>
    public const string Particles = "Particles";

    /// <summary>Crisp paper pieces in the particles' own colours, blended over the scene.</summary>
    public const string Confetti = "Confetti";

    /// <summary>A map tile whose liberation sweeps from its low to its top height.</summary>
    public const string MapTile = "MapTile";

    /// <summary>A reward model that fills from its low to its top height.</summary>
    public const string RewardFill = "RewardFill";

    /// <summary>The main colour of every shader.</summary>
    public const string ColorProperty = "_BaseColor";

    /// <summary>The main texture of every shader (white when unset).</summary>
    public const string MainTextureProperty = "_MainTex";

    /// <summary>The beam's noise texture.</summary>
    public const string NoiseTextureProperty = "_Noise";

    /// <summary>Scanner rectangle in the tool camera's viewport: x, y bottom-left; z, w top-right.</summary>
    public const string ScannerBoundsProperty = "Vector4_2ba1a6ab5c8f4f38a24027a4e875b827";

    /// <summary>Integer: 1 when the material follows the scanner rectangle, 0 when drawn everywhere.</summary>
    public const string ShowInSquareProperty = "Boolean_75dcc94078014cfa9d9ac85bcabcd4db";

    /// <summary>Integer: 1 while the scanner is on.</summary>
    public const string ScannerOnProperty = "Boolean_7d29c34adc67484297a8586a55ee6fb3";

    /// <summary>Integer: the pattern a hidden layer is drawn with, 0 plain, 1 hatched, 2 dotted.</summary>
    public const string XrayPatternProperty = "_XrayPattern";

    /// <summary>The scanner display's fade: 0 off, 1 on.</summary>
    public const string ScreenOnProperty = "Vector1_51e77377b684463597764c291d5c68a3";

    /// <summary>World height of a fill's lowest point (map tiles and reward models).</summary>
    public const string FillLowHeightProperty = "Vector1_ed0e710b57934315be9018b8df65e4e5";

    /// <summary>World height of a fill's highest point (map tiles and reward models).</summary>
    public const string FillTopHeightProperty = "Vector1_c451bb9a799f4040bbb24e8b555e9946";

    /// <summary>Fill progress: 0 to 1 between the heights, below 0 empty, 2 full.</summary>
    public const string FillProgressProperty = "Vector1_b46798b1e9774799b45997d02370b5a3";

    /// <summary>Beam particles: half the length of one particle and the beam's width factor.</summary>
    public const string BeamScaleProperty = "_Scale";

    public const string BeamStartPointProperty = "_StartPoint";

    public const string BeamEndPointProperty = "_EndPoint";

    public const string BeamDistanceProperty = "_Distance";

    /// <summary>How the shader's materials blend unless told otherwise.</summary>
    public static MaterialBlend DefaultBlend(string shaderName) => shaderName switch
    {
        Beam or BeamParticles or Particles => MaterialBlend.Additive,
        ScannerDisplay or Confetti => MaterialBlend.Alpha,
        _ => MaterialBlend.Opaque,
    };
}
