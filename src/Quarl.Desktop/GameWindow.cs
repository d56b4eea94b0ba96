using System.Numerics;
using Raylib_cs;
using Quarl.Engine;

namespace Quarl.Desktop;

/// <summary>
/// The native window and its frame loop: input in, one world step, audio, the 3D pass and the
/// UI into a portrait target the size of the letterboxed area (smaller by the render scale),
/// then the target put into the window with bars where the shapes differ; when the window is
/// the portrait's own size at full scale, straight into the window.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private const float FixedStep = 1f / 60f;
    private const float MaxStep = 0.1f;
    private const int Samples = 4;
    private static readonly Raylib_cs.Color Background = new(12, 12, 16, 255);

    /// <summary>The music bed's level under the effects at the player's full music volume.</summary>
    private const float MusicBed = 0.2f;

    private readonly LaunchOptions options;
    private readonly World world;
    private PointerInput? pointer;
    private SceneRenderer? scene;
    private UiRenderer? ui;
    private AudioPlayer? audio;
    private AdOverlay? ads;
    private PointerOverlay? cursor;
    private MultisampleTarget? target;
    private WindowManners? manners;
    private bool pauseAfterSettings;

    public GameWindow(LaunchOptions options, World world)
    {
        this.options = options;
        this.world = world;
    }

    /// <summary>When set, the pointer's frames come from here (a script or the autoplay) instead of the mouse.</summary>
    public Func<PointerFrame>? PointerSource { get; init; }

    /// <summary>What the ad network has on screen, drawn over the game; null for none.</summary>
    public Quarl.Game.Platform.IAdScreen? AdScreen { get; init; }

    /// <summary>When set, every frame's input and length come from this recording, and the run ends with it.</summary>
    public IReadOnlyList<Quarl.Game.Replay.RecordedFrame>? Replay { get; init; }

    /// <summary>The game's seam for pause, focus and quit; null for a world without the game.</summary>
    public Quarl.Game.GameLifecycle? Lifecycle { get; init; }

    // set from a signal handler's thread: the loop ends after its frame, as when the window is closed
    private volatile bool quitAsked;

    /// <summary>Ends the run after the current frame, saving what closing the window saves (Ctrl+C, a logout).</summary>
    public void AskToQuit() => quitAsked = true;

    /// <summary>When set, every frame's input is noted here for a recording.</summary>
    public Quarl.Game.Replay.RunRecorder? Recorder { get; init; }

    /// <summary>The interface font, being made on another thread while the window opens; null makes it when the window opens.</summary>
    public Task<FontAtlas?>? Font { get; init; }

    /// <summary>The player's settings file and what it held, read beforehand on another thread; null reads it when the window opens.</summary>
    public (SettingsFile File, DesktopSettings Settings)? Settings { get; init; }

    /// <summary>The mouse and keyboard reader for a person playing, opened beforehand on another thread; null opens one when the window does.</summary>
    public PointerInput? Mouse { get; init; }

    /// <summary>Called when a second frame follows the first, for work that should not hold the first one up.</summary>
    public Action? AfterFirstFrame { get; init; }

    /// <summary>Called when each frame has been drawn and shown, for measurements.</summary>
    public Action? FrameShown { get; init; }

    /// <summary>The frames stepped so far (paused frames are not stepped).</summary>
    public int FramesStepped { get; private set; }

    /// <summary>Whether there is a display to open a window on.</summary>
    public static bool HasDisplay() =>
        // raylib does not come back cleanly from a failed start on Linux without a display.
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Whether the window reads the player's mouse and keys: when no source and no replay drive the pointer.</summary>
    public static bool ReadsThePlayer(Func<PointerFrame>? source, IReadOnlyList<Quarl.Game.Replay.RecordedFrame>? replay) =>
        source is null && replay is null;

    /// <summary>The player's settings file in the user's config folder, and what it holds; problems are logged as warnings.</summary>
    public static (SettingsFile File, DesktopSettings Settings) ReadSettings(Action<string> warn)
    {
        var file = new SettingsFile(SettingsFile.DefaultFolder(), warn);
        return (file, file.Load());
    }

    /// <summary>Opens the native window alone, before the world is there, hidden until <see cref="Open"/>; false when it could not be opened.</summary>
    public static bool OpenNative(WindowShape shape, bool hidden = false)
    {
        if (!HasDisplay() || !XDisplay.Answers())
        {
            return false;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (shape.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        if (hidden)
        {
            flags |= ConfigFlags.HiddenWindow;
        }
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(shape.Width, shape.Height, "Quarl");
        return Raylib.IsWindowReady();
    }

    /// <summary>Opens the window (unless it is open already) and what draws into it; false when there is no display to open it on.</summary>
    public bool Open()
    {
        if (!Raylib.IsWindowReady() && !OpenNative(WindowShape.Of(options)))
        {
            return false;
        }
        if (Raylib.IsWindowState(ConfigFlags.HiddenWindow))
        {
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }
        Raylib.SetWindowMinSize(90, 160);
        // Escape pauses; the quit key or the window's close button ends the run
        Raylib.SetExitKey(KeyboardKey.Null);
        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(options.Frames is not null ? 0 : refresh > 0 ? refresh : 60);
        var (file, settings) = Settings ?? ReadSettings(world.Log.Warning);
        manners = new WindowManners(file, settings,
            keepsSettings: options.Frames is null && Replay is null, sizeGiven: options.Given.Contains("--size"),
            new PauseControl(
                paused => Lifecycle?.Pause(paused),
                focused => Lifecycle?.Focus(focused)));
        manners.Restore();
        if (Lifecycle is not null)
        {
            manners.Bind(Lifecycle.Settings);
        }
        var first = TargetFor(Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), world.Screen.Width, world.Screen.Height));
        target = new MultisampleTarget(first.Width, first.Height, Samples);
        world.Log.Info(target.Samples > 0
            ? $"Drawing with {target.Samples}x multisampling on {target.Renderer}"
            : $"Drawing without multisampling on {target.Renderer}");
        pointer = ReadsThePlayer(PointerSource, Replay) ? Mouse ?? new PointerInput() : null;
        scene = new SceneRenderer(world.Log);
        ui = Font is null ? new UiRenderer(world.Log) : new UiRenderer(world.Log, Font.GetAwaiter().GetResult());
        ads = AdScreen is null ? null : new AdOverlay(AdScreen, ui.Font);
        cursor = new PointerOverlay(world);
        return true;
    }

    /// <summary>Runs frames until the window closes, the frame count is reached or the replay ends.</summary>
    public void Run()
    {
        // the world was built on another thread: from now on it is this one's
        world.MakeCurrent();
        var frame = 0;
        while (!quitAsked && !Raylib.WindowShouldClose() && manners?.QuitAsked != true && (options.Frames is not { } limit || frame < limit) && (Replay is null || FramesStepped < Replay.Count))
        {
            frame++;
            // the audio device and other work that would hold up the first frame start once it is up,
            // for the frames that follow it
            if (frame == 2)
            {
                audio = new AudioPlayer(world.Log);
                AfterFirstFrame?.Invoke();
            }
            var letterbox = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), world.Screen.Width, world.Screen.Height);
            manners!.Update();
            FollowSettings(letterbox);
            // the quit key's frame is the last one, and the screenshot's
            var last = options.Frames == frame || Replay is not null && FramesStepped == Replay.Count - 1 || manners.QuitAsked;
            var paused = manners.Pause.IsPaused;
            if (audio is not null)
            {
                audio.MasterVolume = manners.Volume;
                audio.MusicVolume = MusicBed * manners.Settings.MusicVolume;
                audio.EffectsVolume = manners.Settings.EffectsVolume;
                audio.Ducked = ads is { Blocking: true };
            }
            if (!paused)
            {
                Step(letterbox);
            }
            else
            {
                // the pointer is read and dropped, so that clicks made while paused do not play on
                pointer?.Read(world.Input, letterbox, manners.GameKeys, manners.Tapped, manners.PadButtons);
            }
            DrawFrame(letterbox, last ? options.Screenshot : null, paused);
            FrameShown?.Invoke();
        }
        manners?.Save();
        Lifecycle?.Quit();
    }

    /// <summary>
    /// F1, or the pause overlay's button, opens the game's settings panel; from the pause, the game
    /// is let go on behind the panel (which holds game time still) and paused again when it closes.
    /// </summary>
    private void FollowSettings(Letterbox letterbox)
    {
        if (Lifecycle?.SettingsPanel is not { } panel)
        {
            return;
        }
        if (pauseAfterSettings && !panel.IsOpen)
        {
            pauseAfterSettings = false;
            manners!.Pause.Toggle();
            return;
        }
        var fromPause = manners!.Pause.IsPausedByPlayer && Raylib.IsMouseButtonPressed(MouseButton.Left)
            && Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), PausedOverlay.SettingsButton(letterbox));
        if (!panel.IsOpen && (fromPause || manners.Pressed(KeyboardKey.F1)))
        {
            if (manners.Pause.IsPausedByPlayer)
            {
                manners.Pause.Toggle();
                pauseAfterSettings = true;
            }
            Lifecycle.OpenSettings();
        }
    }

    /// <summary>One frame of play: its input (from the player, a source or the replay), then the world's step and the sound.</summary>
    private void Step(Letterbox letterbox)
    {
        var step = options.Frames is not null ? FixedStep : Math.Clamp(Raylib.GetFrameTime(), 0f, MaxStep);
        var adClosed = false;
        if (Replay is not null)
        {
            var recorded = Replay[FramesStepped];
            if (recorded.AdClosed)
            {
                AdScreen?.Current?.Close();
            }
            recorded.ApplyTo(world);
            step = recorded.Step;
        }
        else
        {
            if (pointer is not null)
            {
                pointer.Read(world.Input, letterbox, manners!.GameKeys, manners.Tapped, manners.PadButtons);
            }
            else
            {
                world.Input.SetPointer(PointerSource!());
            }
            if (ads is { Blocking: true })
            {
                ads.TakePointer(CurrentPointer(), world.Screen.Width, world.Screen.Height);
                // the player closed the ad this frame: a replay closes it on the same frame
                adClosed = !ads.Blocking;
                world.Input.SetPointer(new PointerFrame(false, false, false, world.Input.PointerPosition));
            }
        }
        Recorder?.Add(world, step, adClosed);
        world.Step(step);
        FramesStepped++;
        audio?.Update(world);
    }

    private PointerFrame CurrentPointer() => new(
        world.Input.PointerHeld, world.Input.PointerPressed, world.Input.PointerReleased, world.Input.PointerPosition);

    public void Dispose()
    {
        if (scene is null)
        {
            return;
        }
        audio?.Dispose();
        pointer?.Dispose();
        ui?.Dispose();
        scene.Dispose();
        target?.Dispose();
        Raylib.CloseWindow();
        scene = null;
    }

    /// <summary>The fraction of the letterboxed area's pixels drawn: from the command line, else from the settings.</summary>
    private float RenderScale => options.Given.Contains("--render-scale") ? options.RenderScale : manners?.Settings.RenderScale ?? 1f;

    /// <summary>The target's pixel size for the letterboxed area: its own size, or less by the render scale.</summary>
    private (int Width, int Height) TargetFor(Letterbox letterbox) => (
        Math.Max(1, (int)MathF.Round(letterbox.Width * RenderScale)),
        Math.Max(1, (int)MathF.Round(letterbox.Height * RenderScale)));

    private void DrawFrame(Letterbox letterbox, string? screenshot, bool paused)
    {
        var (width, height) = TargetFor(letterbox);
        if (DrawsStraight(letterbox, width, height))
        {
            // nothing to scale, move or resolve: the frame is drawn where it is shown
            Raylib.BeginDrawing();
            DrawGame(width, height);
        }
        else
        {
            if (target!.Texture.Texture.Width != width || target.Texture.Texture.Height != height)
            {
                target.Dispose();
                target = new MultisampleTarget(width, height, Samples);
            }
            target.Begin();
            DrawGame(width, height);
            target.End();

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Background);
            // Render textures are stored upside down: a negative source height flips them back. At
            // full scale the target lands pixel for pixel on the window.
            var whole = RenderScale >= 1f;
            var at = new Rectangle(MathF.Round(letterbox.X), MathF.Round(letterbox.Y), whole ? width : letterbox.Width, whole ? height : letterbox.Height);
            // copied as it is, not blended by its alpha over the background, for the picture drawn straight
            Rlgl.DisableColorBlend();
            Raylib.DrawTexturePro(target.Texture.Texture, new Rectangle(0, 0, width, -height), at, Vector2.Zero, 0f, Raylib_cs.Color.White);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
        if (paused)
        {
            var words = manners!.PauseWords.Follow(Quarl.Game.Texts.Language, PadInput.Find() >= 0);
            PausedOverlay.Draw(ui!.Font, letterbox, words, manners.Pause.IsPausedByPlayer, world.UI.TextScale);
        }
        if (screenshot is not null)
        {
            Save(screenshot);
        }
        Raylib.EndDrawing();
    }

    /// <summary>True when the frame fills the window's own pixels one for one and needs no multisample resolve, so the copy through the target would change nothing.</summary>
    private bool DrawsStraight(Letterbox letterbox, int width, int height) =>
        target!.Samples == 0 && RenderScale >= 1f && MathF.Round(letterbox.X) == 0f && MathF.Round(letterbox.Y) == 0f
            && width == Raylib.GetRenderWidth() && height == Raylib.GetRenderHeight();

    private void DrawGame(int width, int height)
    {
        scene!.Draw(world, width, height, ui!.HidesScene(world));
        ui.Draw(world, width, height);
        cursor!.Draw(width, height);
        if (ads is not null)
        {
            // The overlay lays itself out on the game's screen; the matrix takes it to the target.
            Rlgl.PushMatrix();
            Rlgl.Scalef((float)width / world.Screen.Width, (float)height / world.Screen.Height, 1f);
            ads.Draw(world.Screen.Width, world.Screen.Height);
            Rlgl.PopMatrix();
        }
    }

    private void Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var full = Path.GetFullPath(path);
        if (!Raylib.ExportImage(image, full))
        {
            world.Log.Error($"Could not write the screenshot {full}");
        }
        Raylib.UnloadImage(image);
    }
}
