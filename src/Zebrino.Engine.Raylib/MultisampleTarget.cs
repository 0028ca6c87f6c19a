namespace Zebrino.Engine.Raylib;

/// <summary>
/// An off-screen multisampled frame (colour and depth render buffers) the whole picture is
/// drawn into and then resolved onto the window, so the sample count can change while the
/// game runs. Made again when the window's size or the sample count changes; with 0 samples
/// (or without the GL calls it needs) drawing goes straight to the window.
/// </summary>
internal sealed unsafe class MultisampleTarget : IDisposable
{
    private uint _fbo, _color, _depth;
    private int _width, _height, _samples;
    private bool _failed;

    /// <summary>Samples of the frame being drawn; 0 when it goes straight to the window.</summary>
    public int ActiveSamples { get; private set; }

    /// <summary>Points drawing at the multisampled frame when <paramref name="samples"/> asks for one.</summary>
    public void Begin(int samples, int width, int height)
    {
        ActiveSamples = 0;
        if (samples <= 0 || width <= 0 || height <= 0 || !GlFunctions.Loaded) return;
        int max;
        GlFunctions.GetIntegerv(GlFunctions.MaxSamples, &max);
        samples = Math.Min(samples, Math.Max(0, max));
        if (samples <= 1) return;
        if (samples != _samples || width != _width || height != _height)
        {
            Release();
            _failed = !Create(samples, width, height);
        }
        if (_failed) return;
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        GlFunctions.BindFramebuffer(GlFunctions.Framebuffer, _fbo);
        ActiveSamples = samples;
    }

    /// <summary>Resolves the multisampled frame onto the window and points drawing back at the window.</summary>
    public void End()
    {
        if (ActiveSamples == 0) return;
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        GlFunctions.BindFramebuffer(GlFunctions.ReadFramebuffer, _fbo);
        GlFunctions.BindFramebuffer(GlFunctions.DrawFramebuffer, 0);
        GlFunctions.BlitFramebuffer(0, 0, _width, _height, 0, 0, _width, _height, GlFunctions.ColorBufferBit, GlFunctions.Nearest);
        GlFunctions.BindFramebuffer(GlFunctions.Framebuffer, 0);
        ActiveSamples = 0;
    }

    private bool Create(int samples, int width, int height)
    {
        _samples = samples;
        _width = width;
        _height = height;
        uint id;
        GlFunctions.GenFramebuffers(1, &id);
        _fbo = id;
        GlFunctions.GenRenderbuffers(1, &id);
        _color = id;
        GlFunctions.GenRenderbuffers(1, &id);
        _depth = id;
        GlFunctions.BindRenderbuffer(GlFunctions.Renderbuffer, _color);
        GlFunctions.RenderbufferStorageMultisample(GlFunctions.Renderbuffer, samples, GlFunctions.Rgba8, width, height);
        GlFunctions.BindRenderbuffer(GlFunctions.Renderbuffer, _depth);
        GlFunctions.RenderbufferStorageMultisample(GlFunctions.Renderbuffer, samples, GlFunctions.Depth24Stencil8, width, height);
        GlFunctions.BindRenderbuffer(GlFunctions.Renderbuffer, 0);
        GlFunctions.BindFramebuffer(GlFunctions.Framebuffer, _fbo);
        GlFunctions.FramebufferRenderbuffer(GlFunctions.Framebuffer, GlFunctions.ColorAttachment0, GlFunctions.Renderbuffer, _color);
        GlFunctions.FramebufferRenderbuffer(GlFunctions.Framebuffer, GlFunctions.DepthStencilAttachment, GlFunctions.Renderbuffer, _depth);
        bool complete = GlFunctions.CheckFramebufferStatus(GlFunctions.Framebuffer) == GlFunctions.FramebufferComplete;
        GlFunctions.BindFramebuffer(GlFunctions.Framebuffer, 0);
        if (!complete) EngineLog.Warn($"Multisampling {samples}x is not available here; drawing without it");
        return complete;
    }

    private void Release()
    {
        if (_fbo == 0) return;
        uint id = _fbo;
        GlFunctions.DeleteFramebuffers(1, &id);
        id = _color;
        GlFunctions.DeleteRenderbuffers(1, &id);
        id = _depth;
        GlFunctions.DeleteRenderbuffers(1, &id);
        _fbo = _color = _depth = 0;
        _samples = _width = _height = 0;
    }

    public void Dispose()
    {
        if (GlFunctions.Loaded) Release();
    }
}
