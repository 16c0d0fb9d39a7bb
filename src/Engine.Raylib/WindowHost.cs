using System.Numerics;
using Brambor.Engine.Audio;
using Brambor.Engine.Diagnostics;
using Brambor.Engine.Loop;
using Brambor.Engine.Rendering;
using Brambor.Engine.Ui;
using Brambor.Engine.Ui.Text;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Brambor.Engine.Raylib;

/// <summary>
/// Runs a <see cref="Runtime"/> in a desktop window: each <see cref="Step"/> feeds the mouse (as one
/// finger), typed text, the window size and the listener volume to the engine, runs one frame whose Draw stage
/// draws the sky, the scene and the canvas layers, serves screenshot requests and presents. Only one
/// window host may be open at a time (raylib has one window).
/// </summary>
public sealed class WindowHost : IDisposable
{
    public const string NoDisplayMessage = "No display found: set DISPLAY, or run with --headless";

    private static bool _open;

    private readonly Action _drawHook;
    private readonly List<(string Path, Action<string?>? Done)> _captures = new();
    private readonly bool _audio;
    private readonly System.Text.StringBuilder _typed = new();
    private float _appliedVolume = -1f;
    private bool _scripted;
    private Vector2 _scriptedPosition;
    private bool _scriptedHeld;
    private bool _disposed;

    /// <summary>True when a display server is there to open a window on (raylib crashes without one).</summary>
    public static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Opens the window. Throws <see cref="InvalidOperationException"/> with
    /// <see cref="NoDisplayMessage"/> when there is no display, before raylib is touched.</summary>
    public WindowHost(Runtime runtime, WindowOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        options ??= new WindowOptions();
        if (!HasDisplay()) throw new InvalidOperationException(NoDisplayMessage);
        if (_open) throw new InvalidOperationException("A window is already open.");
        Runtime = runtime;

        SetTraceLogLevel(TraceLogLevel.Warning);
        // Rasterising the shipped fonts needs no GL: it runs on workers while the window opens.
        var fonts = new FontCache();
        fonts.Prepare(UiFonts.Bold);
        fonts.Prepare(UiFonts.Regular);
        ConfigFlags flags = 0;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        SetConfigFlags(flags);
        InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), options.Title);
        if (!IsWindowReady())
        {
            fonts.Dispose();
            throw new InvalidOperationException("The window could not be opened (no OpenGL 3.3 on this display?).");
        }
        _open = true;
        SetExitKey(KeyboardKey.Null);   // Escape belongs to the game, not to quitting
        SetWindowMinSize(90, 160);
        FitToMonitor(options.Width, options.Height);

        if (options.Audio && SoundOutputLikely())
        {
            InitAudioDevice();
            _audio = IsAudioDeviceReady();
            if (!_audio) Log.Warning("No audio device could be opened; the game runs silent.");
        }
        else if (options.Audio) Log.Info("No sound device found; the game runs silent.");

        // A kept copy of the canvas would lose the multisampling of its edges.
        Painter = new RaylibCanvasPainter(fonts, keepCopies: !options.Msaa);
        _warmUp = new IdleWarmUp(Painter);
        Scene = new SceneDrawer(runtime, Painter.Textures);
        // Frame captures are read right after the canvas is drawn (see DrawFrame).
        FrameCapture.Of(runtime).Reader = new Drawing.ScreenFrameReader(Painter.Textures);
        runtime.Display.Resize(GetScreenWidth(), GetScreenHeight());
        _drawHook = DrawFrame;
        runtime.AddHook(FrameStage.Draw, _drawHook);
    }

    public Runtime Runtime { get; }

    private readonly IdleWarmUp _warmUp;

    /// <summary>The scene drawing (sky, meshes); extended by later drawing features.</summary>
    public SceneDrawer Scene { get; }

    /// <summary>The canvas painter handed to <see cref="CanvasLayers"/> each frame.</summary>
    public RaylibCanvasPainter Painter { get; }

    /// <summary>True once the player closed the window.</summary>
    public bool CloseRequested { get; private set; }

    public bool IsMinimized => IsWindowMinimized();

    /// <summary>
    /// One frame. Returns false once the window has been closed. While the window is minimised no
    /// frame runs (the game pauses) and the call waits a little instead of spinning.
    /// </summary>
    public bool Step()
    {
        if (_disposed || CloseRequested) return false;
        if (WindowShouldClose())
        {
            CloseRequested = true;
            return false;
        }
        if (IsWindowMinimized())
        {
            PollInputEvents();
            WaitTime(0.05);
            return true;
        }

        RunOneFrame();
        return true;
    }

    /// <summary>Runs one more frame after the window was asked to close (to capture the last frame).</summary>
    public void StepForCapture()
    {
        if (_disposed || IsWindowMinimized()) return;
        RunOneFrame();
    }

    private void RunOneFrame()
    {
        Runtime.Display.Resize(GetScreenWidth(), GetScreenHeight());
        if (_scripted) Runtime.Pointer.Set(_scriptedPosition, _scriptedHeld);
        else Runtime.Pointer.Set(GetMousePosition(), IsMouseButtonDown(MouseButton.Left));
        FeedKeyboard();
        if (_audio && AudioListener.Volume != _appliedVolume)
        {
            _appliedVolume = AudioListener.Volume;
            SetMasterVolume(_appliedVolume);
        }

        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        BeginDrawing();
        Runtime.RunFrame(GetFrameTime());
        ServeCaptures();
        EndDrawing();
        _warmUp.AfterFrame(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    /// <summary>Saves the next frame drawn as a PNG; <paramref name="done"/> gets null on success, else the reason.</summary>
    public void RequestScreenshot(string path, Action<string?>? done = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _captures.Add((path, done));
    }

    /// <summary>Drives the pointer from a script (window pixels) instead of the mouse, from the next frame on.</summary>
    public void SetScriptedPointer(Vector2 position, bool held)
    {
        _scripted = true;
        _scriptedPosition = position;
        _scriptedHeld = held;
    }

    // Typed characters, Backspace and Enter go to the focused input field of the canvas, if any.
    private void FeedKeyboard()
    {
        var ui = Runtime.TryKind<UiSystem>();
        int c = GetCharPressed();
        if (ui is null)
        {
            while (c != 0) c = GetCharPressed();   // drain the queue: nothing is typing
            return;
        }
        if (c != 0)
        {
            _typed.Clear();
            for (; c != 0; c = GetCharPressed())
                if (c >= 32) _typed.Append(char.ConvertFromUtf32(c));
            if (_typed.Length > 0) ui.TypeText(_typed.ToString());
        }
        if (IsKeyPressed(KeyboardKey.Backspace) || IsKeyPressedRepeat(KeyboardKey.Backspace)) ui.Backspace();
        if (IsKeyPressed(KeyboardKey.Enter) || IsKeyPressed(KeyboardKey.KpEnter)) ui.Submit();
    }

    private void DrawFrame()
    {
        int width = GetScreenWidth(), height = GetScreenHeight();
        if (width <= 0 || height <= 0) return;
        ClearBackground(RaylibConvert.ToRaylib(RenderSettings.SkyHorizon));
        // The canvas is recorded first and drawn over the scene at the end, so that a screen
        // covering the whole window with an opaque backdrop spares drawing the scene under it.
        Painter.BeginFrame(width, height);
        try { CanvasLayers.Of(Runtime).DrawAll(Painter); }
        finally
        {
            if (Painter.CoversWindow) Scene.SkipFrame();
            else Scene.Draw(width, height);
            Painter.EndFrame();
        }
        FrameCapture.Of(Runtime).Serve();
    }

    private void ServeCaptures()
    {
        if (_captures.Count == 0) return;
        foreach (var (path, done) in _captures)
        {
            string? error = ScreenCapture.Save(path);
            if (error is null) Log.Info($"Screenshot saved to {Path.GetFullPath(path)}.");
            else Log.Error($"Screenshot {path} failed: {error}.");
            done?.Invoke(error);
        }
        _captures.Clear();
    }

    // Opening audio on a machine without any sound output only fills standard error with the
    // sound library's complaints; look for a sound card or a sound server first (Linux).
    private static bool SoundOutputLikely()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        string? runtimeDir = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtimeDir)
            && (File.Exists(Path.Combine(runtimeDir, "pulse", "native")) || File.Exists(Path.Combine(runtimeDir, "pipewire-0"))))
            return true;
        try { return Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    // A portrait window taller than the monitor is shrunk, keeping its shape.
    private static void FitToMonitor(int width, int height)
    {
        int monitorHeight = GetMonitorHeight(GetCurrentMonitor());
        // Leave room for a task bar and the title bar.
        float room = monitorHeight - 40;
        if (monitorHeight <= 0 || height <= room) return;
        float scale = room / height;
        SetWindowSize(Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
    }

    /// <summary>Closes the window and the audio device; the runtime stays for the caller to dispose.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Runtime.RemoveHook(FrameStage.Draw, _drawHook);
        if (Runtime.TryKind<FrameCapture>() is { } capture) capture.Reader = null;
        Scene.Dispose();
        Painter.Dispose();
        if (_audio) CloseAudioDevice();
        CloseWindow();
        _open = false;
    }
}
