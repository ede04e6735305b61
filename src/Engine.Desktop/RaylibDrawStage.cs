using System.Numerics;
using Raylib_cs;
using Talvora.Engine.UI;

namespace Talvora.Engine.Desktop;

/// <summary>
/// The frame's drawing, the last stage of the frame: world text targets, then every camera in depth
/// order (cameras with a target texture first), then the interface canvases, then a screenshot when
/// one was asked for. It reads the game state and never writes it. A view smaller than the window
/// (<see cref="ScreenState.ViewAspect"/>) is drawn into a picture of its own size, which is then put in
/// its place in the window between black bars.
/// </summary>
internal sealed class RaylibDrawStage : IDrawStage
{
    private readonly RaylibTextures _textures;
    private readonly RaylibFonts _fonts;
    private readonly RaylibMeshes _meshes = new();
    private readonly RaylibLitShader _shader = new();
    private readonly RaylibWorldText _text;
    private readonly RaylibWorldPass _world;
    private readonly RaylibCanvasDrawer _canvas;
    private readonly List<Camera> _cameras = new();
    private RenderTexture2D _view;
    private string? _screenshotPath;

    public RaylibDrawStage(RaylibTextures textures, RaylibFonts fonts)
    {
        _textures = textures;
        _fonts = fonts;
        _text = new RaylibWorldText(fonts);
        _world = new RaylibWorldPass(_meshes, textures, _shader, _text);
        _canvas = new RaylibCanvasDrawer(textures, fonts);
        if (!_shader.IsValid) Log.Warning("The surface shader did not compile; meshes draw unlit.");
    }

    public RaylibMeshes Meshes => _meshes;

    /// <summary>Milliseconds the last frame spent issuing draw calls (before the buffer swap).</summary>
    public double LastDrawMilliseconds { get; private set; }

    /// <summary>Saves the next drawn frame as a PNG at <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path) => _screenshotPath = path;

    public bool ScreenshotPending => _screenshotPath is not null;

    public void Draw(EngineHost host)
    {
        long t0 = System.Diagnostics.Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        try
        {
            var registry = RenderRegistry.Current;
            var settings = RenderSettings.Current;
            var renderers = registry.Renderers;
            _text.Prepare(renderers);

            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            Light? light = null;
            var lights = registry.Lights;
            for (int i = 0; i < lights.Count; i++)
                if (lights[i].IsActiveAndEnabled) { light = lights[i]; break; }

            _cameras.Clear();
            var cameras = registry.Cameras;
            for (int i = 0; i < cameras.Count; i++) if (cameras[i].IsActiveAndEnabled) _cameras.Add(cameras[i]);
            // Targets first (their pictures may be shown on screen), then by depth; ties keep enable order.
            var ordered = _cameras.Select((c, i) => (c, i))
                .OrderBy(x => x.c.TargetTexture is null ? 1 : 0).ThenBy(x => x.c.Depth).ThenBy(x => x.i)
                .Select(x => x.c).ToList();
            var screen = host.Screen;
            int next = 0;
            for (; next < ordered.Count && ordered[next].TargetTexture is not null; next++) DrawCamera(ordered[next], renderers, light, settings, screen);
            bool inPicture = BeginView(screen);
            for (; next < ordered.Count; next++) DrawCamera(ordered[next], renderers, light, settings, screen);

            if (host.GetModule<CanvasModule>() is { } canvas)
                _canvas.Draw(canvas.DrawList, screen.Width, screen.Height);
            if (inPicture) EndView(screen);

            _meshes.EndFrame();
            LastDrawMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            if (_screenshotPath is { } path)
            {
                _screenshotPath = null;
                SaveScreenshot(path);
            }
        }
        finally
        {
            Raylib.EndDrawing();
        }
    }

    /// <summary>Starts drawing into the view's own picture when the view does not fill the window.</summary>
    private bool BeginView(ScreenState screen)
    {
        if (screen.ViewX == 0 && screen.ViewY == 0 && screen.Width == screen.WindowWidth && screen.Height == screen.WindowHeight) return false;
        if (_view.Id != 0 && (_view.Texture.Width != screen.Width || _view.Texture.Height != screen.Height))
        {
            Raylib.UnloadRenderTexture(_view);
            _view = default;
        }
        if (_view.Id == 0) _view = Raylib.LoadRenderTexture(screen.Width, screen.Height);
        Raylib.BeginTextureMode(_view);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        return true;
    }

    /// <summary>Puts the view's picture in its place in the window, pixel for pixel (a picture's rows run upwards).</summary>
    private void EndView(ScreenState screen)
    {
        Raylib.EndTextureMode();
        var source = new Rectangle(0, 0, screen.Width, -screen.Height);
        var at = new Vector2(screen.ViewX, screen.WindowHeight - screen.ViewY - screen.Height);
        Raylib.DrawTextureRec(_view.Texture, source, at, new Raylib_cs.Color(255, 255, 255, 255));
    }

    private void DrawCamera(Camera camera, IReadOnlyList<Renderer> renderers, Light? light, RenderSettingsState settings, ScreenState screen)
    {
        bool toTexture = camera.TargetTexture is not null;
        if (toTexture) Raylib.BeginTextureMode(_textures.GetTarget(camera.TargetTexture!));
        var r = camera.PixelRect;
        int x = (int)MathF.Round(r.X), y = (int)MathF.Round(r.Y), w = (int)MathF.Round(r.Width), h = (int)MathF.Round(r.Height);
        if (w <= 0 || h <= 0)
        {
            if (toTexture) Raylib.EndTextureMode();
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        Rlgl.Viewport(x, y, w, h);
        Clear(camera, settings, toTexture);
        _world.Draw(camera, renderers, light, settings);
        Rlgl.DisableScissorTest();
        if (toTexture) Raylib.EndTextureMode();
        else Rlgl.Viewport(0, 0, screen.Width, screen.Height);
    }

    /// <summary>
    /// A camera drawing into a texture keeps its background's opacity, so a clear background lets the
    /// interface under the picture show through (pieces drawn over the panels, previews on a dimmed popup).
    /// </summary>
    private static void Clear(Camera camera, RenderSettingsState settings, bool toTexture)
    {
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.SolidColor:
                var bg = camera.BackgroundColor;
                Rlgl.ClearColor(Byte(bg.R), Byte(bg.G), Byte(bg.B), toTexture ? Byte(bg.A) : (byte)255);
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClearFlags.Gradient:
                ClearDepth();
                DrawGradient(settings.BackgroundTop, settings.BackgroundBottom);
                break;
            case CameraClearFlags.Depth:
                ClearDepth();
                break;
        }
    }

    private static void ClearDepth()
    {
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    /// <summary>A full-viewport quad in clip space, bottom colour below, top colour above.</summary>
    private static void DrawGradient(Color top, Color bottom)
    {
        RaylibConvert.SetMatrices(Matrix4x4.Identity, Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        var t = top.ToNative();
        var b = bottom.ToNative();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(b.R, b.G, b.B, 255); Rlgl.Vertex2f(-1f, -1f);
        Rlgl.Color4ub(b.R, b.G, b.B, 255); Rlgl.Vertex2f(1f, -1f);
        Rlgl.Color4ub(t.R, t.G, t.B, 255); Rlgl.Vertex2f(1f, 1f);
        Rlgl.Color4ub(t.R, t.G, t.B, 255); Rlgl.Vertex2f(-1f, 1f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
    }

    private static byte Byte(float f) => (byte)MathF.Round(Mathf.Clamp01(f) * 255f);

    private static void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir is not null) Directory.CreateDirectory(dir);
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok) Log.Info($"Screenshot saved to {path}.");
        else Log.Error($"The screenshot could not be saved to {path}.");
    }

    public void Dispose()
    {
        if (_view.Id != 0) Raylib.UnloadRenderTexture(_view);
        _world.Dispose();
        _text.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
    }
}
