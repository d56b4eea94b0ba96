/*
 * Gives the caller a render texture to draw into between Begin and End, with multisampling where
 * it can be had. The constructor makes the texture, loads the GL functions and tries to build a
 * framebuffer with multisampled colour and depth. Samples records the outcome and steers
 * everything after: above 0, Begin redirects drawing to that framebuffer and End copies the result
 * into Texture; at 0, both work on Texture directly. It needs a current GL context from
 * construction to Dispose.
 */
using Raylib_cs;

namespace Quarl.Desktop;

/// <summary>
/// The portrait target with smooth edges: drawing goes into a multisampled framebuffer, which is
/// resolved into an ordinary render texture that the window then shows. Where the driver offers no
/// multisampling, or rasterises in software (where 4 samples cost most of a frame again), drawing
/// goes straight into the texture.
/// </summary>
internal sealed unsafe class MultisampleTarget : IDisposable
{
    /// <summary>
    /// OpenGL enum values for the functions loaded below, which are called directly and not through
    /// raylib.
    /// </summary>
    private const int GlFramebuffer = 0x8D40;
    private const int GlReadFramebuffer = 0x8CA8;
    private const int GlDrawFramebuffer = 0x8CA9;
    private const int GlRenderbuffer = 0x8D41;
    private const int GlColorAttachment0 = 0x8CE0;
    private const int GlDepthAttachment = 0x8D00;
    private const int GlRgba8 = 0x8058;
    private const int GlDepthComponent24 = 0x81A6;
    private const int GlFramebufferComplete = 0x8CD5;
    private const int GlColorBufferBit = 0x4000;
    private const int GlNearest = 0x2600;
    private const int GlMaxSamples = 0x8D57;
    private const int GlRenderer = 0x1F01;
    /// <summary>
    /// Matched anywhere in the renderer's name, ignoring case, so a name with a version or
    /// processor details after it still counts.
    /// </summary>
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swiftshader", "software"];

    private readonly Gl gl;
    /// <summary>
    /// These three names are usable only while Samples is above 0. After a failed attempt they
    /// still hold deleted names, so other methods test Samples first.
    /// </summary>
    private uint framebuffer;
    private uint colour;
    private uint depth;

    public MultisampleTarget(int width, int height, int wantedSamples)
    {
        // Made in every case: it is the target of the resolve, or the drawing target itself
        // without multisampling.
        Texture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(Texture.Texture, TextureFilter.Bilinear);
        gl = Gl.Load();
        Renderer = RendererOf(gl);
        // An empty renderer name matches no entry and so counts as hardware. When the test fails,
        // Samples keeps its default of 0.
        if (gl.Complete && !SoftwareRenderers.Any(s => Renderer.Contains(s, StringComparison.OrdinalIgnoreCase)))
        {
            Samples = CreateMultisampled(width, height, wantedSamples);
        }
    }

    /// <summary>The resolved picture, stored upside down like every render texture.</summary>
    public RenderTexture2D Texture { get; }

    /// <summary>The driver's name for its renderer, empty when it gives none.</summary>
    public string Renderer { get; }

    /// <summary>Samples per pixel, 0 when drawing is not multisampled.</summary>
    public int Samples { get; }

    public void Begin()
    {
        // A struct copy, so changing its id leaves Texture alone. The copy keeps the texture's
        // width and height, from which raylib sets the viewport.
        var into = Texture;
        if (Samples > 0)
        {
            into.Id = framebuffer;
        }
        Raylib.BeginTextureMode(into);
    }

    /// <summary>Ends drawing and resolves the samples into <see cref="Texture"/>.</summary>
    public void End()
    {
        // Comes first because it flushes raylib's batch; draws still waiting there would otherwise
        // miss the resolve.
        Raylib.EndTextureMode();
        if (Samples == 0)
        {
            return;
        }
        int w = Texture.Texture.Width, h = Texture.Texture.Height;
        gl.BindFramebuffer(GlReadFramebuffer, framebuffer);
        gl.BindFramebuffer(GlDrawFramebuffer, Texture.Id);
        // Copying from a multisampled to a single-sampled framebuffer averages the samples. The
        // two rectangles are equal because GL does not allow scaling in such a copy. Only colour
        // is copied, so Texture's own depth buffer does not receive the drawn depth.
        gl.BlitFramebuffer(0, 0, w, h, 0, 0, w, h, GlColorBufferBit, GlNearest);
        // Binds the window's framebuffer again for both reading and drawing, so later draws do not
        // land in Texture.
        gl.BindFramebuffer(GlFramebuffer, 0);
    }

    public void Dispose()
    {
        if (Samples > 0)
        {
            var ids = stackalloc uint[2] { colour, depth };
            gl.DeleteRenderbuffers(2, ids);
            // A local copy, since the address of a field in a heap object cannot be taken without
            // pinning it.
            var fb = framebuffer;
            gl.DeleteFramebuffers(1, &fb);
        }
        Raylib.UnloadRenderTexture(Texture);
    }

    private static string RendererOf(Gl gl)
    {
        // The function pointer and the string it returns may each be null; both cases end as an
        // empty name. The text belongs to the driver, so it is copied into a managed string and
        // not freed.
        var name = gl.GetString == null ? null : gl.GetString(GlRenderer);
        return name == null ? "" : new string((sbyte*)name);
    }

    /// <summary>
    /// Builds the framebuffer and returns the sample count asked of GL, or 0 when drawing should go
    /// straight into the texture.
    /// </summary>
    private int CreateMultisampled(int width, int height, int wantedSamples)
    {
        int max;
        gl.GetIntegerv(GlMaxSamples, &max);
        // Asking for 4 where the driver allows 8 gives 4; where it allows only 1, the result is
        // below 2 and nothing is created.
        var samples = Math.Min(wantedSamples, max);
        if (samples < 2)
        {
            return 0;
        }
        uint fb, rb0, rb1;
        gl.GenFramebuffers(1, &fb);
        gl.GenRenderbuffers(1, &rb0);
        gl.GenRenderbuffers(1, &rb1);
        framebuffer = fb;
        colour = rb0;
        depth = rb1;
        gl.BindFramebuffer(GlFramebuffer, framebuffer);
        gl.BindRenderbuffer(GlRenderbuffer, colour);
        // Colour and depth must have the same sample count and size as each other, or the
        // framebuffer may not be complete. Renderbuffers are enough, as the samples are only
        // resolved and never read as a texture.
        gl.RenderbufferStorageMultisample(GlRenderbuffer, samples, GlRgba8, width, height);
        gl.FramebufferRenderbuffer(GlFramebuffer, GlColorAttachment0, GlRenderbuffer, colour);
        gl.BindRenderbuffer(GlRenderbuffer, depth);
        gl.RenderbufferStorageMultisample(GlRenderbuffer, samples, GlDepthComponent24, width, height);
        gl.FramebufferRenderbuffer(GlFramebuffer, GlDepthAttachment, GlRenderbuffer, depth);
        // Must be asked while the framebuffer is still bound, as the check applies to the bound
        // one.
        var complete = gl.CheckFramebufferStatus(GlFramebuffer) == GlFramebufferComplete;
        gl.BindRenderbuffer(GlRenderbuffer, 0);
        gl.BindFramebuffer(GlFramebuffer, 0);
        if (complete)
        {
            return samples;
        }
        // The driver refused this combination, so the objects are deleted here; Dispose skips them
        // because Samples will be 0.
        var ids = stackalloc uint[2] { colour, depth };
        gl.DeleteRenderbuffers(2, ids);
        gl.DeleteFramebuffers(1, &fb);
        return 0;
    }

    /// <summary>
    /// A table of native entry points. Each pointer type must match the C signature exactly, since
    /// neither the compiler nor the runtime checks the casts in Load.
    /// </summary>
    private readonly struct Gl
    {
        public delegate* unmanaged<int, uint, void> BindFramebuffer { get; init; }
        public delegate* unmanaged<int, uint*, void> GenFramebuffers { get; init; }
        public delegate* unmanaged<int, uint*, void> DeleteFramebuffers { get; init; }
        public delegate* unmanaged<int, int> CheckFramebufferStatus { get; init; }
        public delegate* unmanaged<int, uint*, void> GenRenderbuffers { get; init; }
        public delegate* unmanaged<int, uint*, void> DeleteRenderbuffers { get; init; }
        public delegate* unmanaged<int, uint, void> BindRenderbuffer { get; init; }
        public delegate* unmanaged<int, int, int, int, int, void> RenderbufferStorageMultisample { get; init; }
        public delegate* unmanaged<int, int, int, uint, void> FramebufferRenderbuffer { get; init; }
        public delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> BlitFramebuffer { get; init; }
        public delegate* unmanaged<int, int*, void> GetIntegerv { get; init; }
        public delegate* unmanaged<int, byte*> GetString { get; init; }

        /// <summary>
        /// GetString is left out because only the renderer's name depends on it, and RendererOf
        /// handles its absence. Any other missing function rules out multisampling before one is
        /// called.
        /// </summary>
        public bool Complete => BindFramebuffer != null && GenFramebuffers != null && DeleteFramebuffers != null
            && CheckFramebufferStatus != null && GenRenderbuffers != null && DeleteRenderbuffers != null
            && BindRenderbuffer != null && RenderbufferStorageMultisample != null && FramebufferRenderbuffer != null
            && BlitFramebuffer != null && GetIntegerv != null;

        /// <summary>
        /// Looks each function up by its GL name; a null result stays in the table for Complete and
        /// RendererOf to test.
        /// </summary>
        public static Gl Load() => new()
        {
            BindFramebuffer = (delegate* unmanaged<int, uint, void>)GlFunctions.Find("glBindFramebuffer"),
            GenFramebuffers = (delegate* unmanaged<int, uint*, void>)GlFunctions.Find("glGenFramebuffers"),
            DeleteFramebuffers = (delegate* unmanaged<int, uint*, void>)GlFunctions.Find("glDeleteFramebuffers"),
            CheckFramebufferStatus = (delegate* unmanaged<int, int>)GlFunctions.Find("glCheckFramebufferStatus"),
            GenRenderbuffers = (delegate* unmanaged<int, uint*, void>)GlFunctions.Find("glGenRenderbuffers"),
            DeleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)GlFunctions.Find("glDeleteRenderbuffers"),
            BindRenderbuffer = (delegate* unmanaged<int, uint, void>)GlFunctions.Find("glBindRenderbuffer"),
            RenderbufferStorageMultisample = (delegate* unmanaged<int, int, int, int, int, void>)GlFunctions.Find("glRenderbufferStorageMultisample"),
            FramebufferRenderbuffer = (delegate* unmanaged<int, int, int, uint, void>)GlFunctions.Find("glFramebufferRenderbuffer"),
            BlitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)GlFunctions.Find("glBlitFramebuffer"),
            GetIntegerv = (delegate* unmanaged<int, int*, void>)GlFunctions.Find("glGetIntegerv"),
            GetString = (delegate* unmanaged<int, byte*>)GlFunctions.Find("glGetString"),
        };
    }
}
