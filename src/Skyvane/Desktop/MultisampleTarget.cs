using System.Runtime.InteropServices;
using Raylib_cs;
using Skyvane.Engine.Diagnostics;

namespace Skyvane.Desktop;

/// <summary>
/// The game screen drawn with the samples a pixel --msaa asks for. The window itself has none
/// (unless a driver forces them on it, when this target stands aside), so the bars around the
/// game screen cost no samples. The screen cameras and the UI draw into a multisampled
/// framebuffer of the game screen's size, resolved into the window before it is read or shown,
/// through OpenGL's framebuffer calls taken straight from the system's GL library; where they
/// cannot be had (no GLX), the window draws without smoothing and says so in the log.
/// </summary>
internal sealed unsafe class MultisampleTarget : IDisposable
{
    private const uint Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, Renderbuffer = 0x8D41;
    private const uint Rgba8 = 0x8058, Depth24Stencil8 = 0x88F0, ColorAttachment0 = 0x8CE0, DepthStencilAttachment = 0x821A;
    private const uint ColorBufferBit = 0x4000, Nearest = 0x2600, FramebufferComplete = 0x8CD5, MaxSamples = 0x8D57, WindowSamples = 0x80A9;

    private readonly delegate* unmanaged<int, uint*, void> _genFramebuffers, _genRenderbuffers, _deleteFramebuffers, _deleteRenderbuffers;
    private readonly delegate* unmanaged<uint, uint, void> _bindFramebuffer, _bindRenderbuffer;
    private readonly delegate* unmanaged<uint, int, uint, int, int, void> _renderbufferStorageMultisample;
    private readonly delegate* unmanaged<uint, uint, uint, uint, void> _framebufferRenderbuffer;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> _blitFramebuffer;
    private readonly delegate* unmanaged<uint, uint> _checkFramebufferStatus;
    private readonly delegate* unmanaged<uint, int*, void> _getIntegerv;
    private readonly Log _log;
    private int _samples;
    private uint _framebuffer, _colour, _depth;
    private int _width, _height;

    /// <summary>
    /// Makes the target for <paramref name="samples"/> a pixel, fewer when the graphics card offers
    /// fewer; it draws nothing when the window has the samples already or none can be had.
    /// Call once the window is open.
    /// </summary>
    public MultisampleTarget(int samples, Log log)
    {
        _log = log;
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl) || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var lookup))
        {
            log.Warning($"--msaa {samples}: the GL library's framebuffer calls cannot be found; drawing without smoothing");
            return;
        }
        var find = (delegate* unmanaged<byte*, nint>)lookup;
        nint Get(string name)
        {
            var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
            fixed (byte* p = bytes) return find(p);
        }
        _genFramebuffers = (delegate* unmanaged<int, uint*, void>)Get("glGenFramebuffers");
        _genRenderbuffers = (delegate* unmanaged<int, uint*, void>)Get("glGenRenderbuffers");
        _deleteFramebuffers = (delegate* unmanaged<int, uint*, void>)Get("glDeleteFramebuffers");
        _deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Get("glDeleteRenderbuffers");
        _bindFramebuffer = (delegate* unmanaged<uint, uint, void>)Get("glBindFramebuffer");
        _bindRenderbuffer = (delegate* unmanaged<uint, uint, void>)Get("glBindRenderbuffer");
        _renderbufferStorageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)Get("glRenderbufferStorageMultisample");
        _framebufferRenderbuffer = (delegate* unmanaged<uint, uint, uint, uint, void>)Get("glFramebufferRenderbuffer");
        _blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Get("glBlitFramebuffer");
        _checkFramebufferStatus = (delegate* unmanaged<uint, uint>)Get("glCheckFramebufferStatus");
        _getIntegerv = (delegate* unmanaged<uint, int*, void>)Get("glGetIntegerv");
        if (_blitFramebuffer == null || _renderbufferStorageMultisample == null || _getIntegerv == null)
        {
            log.Warning($"--msaa {samples}: this OpenGL has no multisampled framebuffers; drawing without smoothing");
            return;
        }
        int own, most;
        _getIntegerv(WindowSamples, &own);
        if (own >= samples) return; // a driver gave the window samples of its own
        _getIntegerv(MaxSamples, &most);
        _samples = Math.Min(samples, most);
        if (_samples < samples) log.Warning($"--msaa {samples}: the graphics card takes at most {most} samples a pixel; drawing with {_samples}");
    }

    /// <summary>
    /// Sends the drawing that follows into the multisampled picture of that size, cleared to
    /// <paramref name="clear"/>, and says true; without one, the drawing goes to the window,
    /// cleared instead.
    /// </summary>
    public bool Begin(int width, int height, Color clear)
    {
        Rlgl.DrawRenderBatchActive();
        bool intoPicture = _samples > 0 && (width == _width && height == _height || Allocate(width, height));
        if (intoPicture) _bindFramebuffer(Framebuffer, _framebuffer);
        Raylib.ClearBackground(clear);
        return intoPicture;
    }

    /// <summary>
    /// Resolves the picture into the window's game screen, where it is read and shown, the bars
    /// around it (if the window has any) cleared to <paramref name="bars"/>.
    /// </summary>
    public void Resolve(Letterbox screen, Color bars)
    {
        if (_samples <= 0 || _framebuffer == 0) return;
        Rlgl.DrawRenderBatchActive();
        _bindFramebuffer(Framebuffer, 0);
        int bottom = screen.WindowHeight - screen.Y - _height;
        ClearBars(0, 0, screen.X, screen.WindowHeight, bars);
        ClearBars(screen.X + _width, 0, screen.WindowWidth - screen.X - _width, screen.WindowHeight, bars);
        ClearBars(screen.X, 0, _width, bottom, bars);
        ClearBars(screen.X, bottom + _height, _width, screen.WindowHeight - bottom - _height, bars);
        _bindFramebuffer(ReadFramebuffer, _framebuffer);
        _blitFramebuffer(0, 0, _width, _height, screen.X, bottom, screen.X + _width, bottom + _height, ColorBufferBit, Nearest);
        _bindFramebuffer(Framebuffer, 0);
    }

    // Only the bars: the game screen is about to be covered by the picture.
    private static void ClearBars(int x, int y, int width, int height, Color bars)
    {
        if (width <= 0 || height <= 0) return;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
        Raylib.ClearBackground(bars);
        Rlgl.DisableScissorTest();
    }

    public void Dispose()
    {
        if (_framebuffer == 0) return;
        Release();
    }

    private bool Allocate(int width, int height)
    {
        if (_framebuffer != 0) Release();
        _width = width;
        _height = height;
        uint framebuffer, colour, depth;
        _genFramebuffers(1, &framebuffer);
        _genRenderbuffers(1, &colour);
        _genRenderbuffers(1, &depth);
        _framebuffer = framebuffer;
        _colour = colour;
        _depth = depth;
        _bindRenderbuffer(Renderbuffer, colour);
        _renderbufferStorageMultisample(Renderbuffer, _samples, Rgba8, width, height);
        _bindRenderbuffer(Renderbuffer, depth);
        _renderbufferStorageMultisample(Renderbuffer, _samples, Depth24Stencil8, width, height);
        _bindRenderbuffer(Renderbuffer, 0);
        _bindFramebuffer(Framebuffer, framebuffer);
        _framebufferRenderbuffer(Framebuffer, ColorAttachment0, Renderbuffer, colour);
        _framebufferRenderbuffer(Framebuffer, DepthStencilAttachment, Renderbuffer, depth);
        bool complete = _checkFramebufferStatus(Framebuffer) == FramebufferComplete;
        _bindFramebuffer(Framebuffer, 0);
        if (complete) return true;
        _log.Warning($"--msaa: a {_samples}-sample picture of {width}x{height} could not be made; drawing without smoothing");
        Release();
        _samples = 0;
        return false;
    }

    private void Release()
    {
        uint framebuffer = _framebuffer, colour = _colour, depth = _depth;
        _deleteFramebuffers(1, &framebuffer);
        _deleteRenderbuffers(1, &colour);
        _deleteRenderbuffers(1, &depth);
        _framebuffer = _colour = _depth = 0;
        _width = _height = 0;
    }
}
