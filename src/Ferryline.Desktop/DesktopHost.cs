using Core.Data;
using Core.Scenes;
using Core.Ui;
using Ferryline.Desktop.Benchmarking;
using Ferryline.Desktop.Rendering;
using Ferryline.Engine;
using Raylib_cs;

namespace Ferryline.Desktop;

/// <summary>
/// Runs the game in a window: the world advances in fixed steps of game time for the real time
/// each frame took, then the scene and the interface are drawn from what their components describe.
/// </summary>
internal sealed class DesktopHost
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int DefaultFrameRate = 60;
    /// <summary>The exit code when no window can be opened (no display, no OpenGL).</summary>
    public const int WindowSystemFailed = 2;
    /// <summary>The exit code when another running copy of the game holds the data folder.</summary>
    public const int FolderInUse = 3;
    private static readonly Raylib_cs.Color NoCameraBackground = new(0, 0, 0, 255);

    private readonly HostOptions options;
    private readonly WindowWatcher watcher = new();
    private readonly ClipboardBridge clipboard = new();
    private readonly HapticFlash haptics = new();
    private readonly FixedStepClock clock = new();
    private readonly WindowModeSwitch windowMode = new();
    private readonly GamepadForwarder gamepad = new();
    private int appliedFrameRate = -1;
    private bool multisampled;
    private EdgeSmoothing? edgeSmoothing;

    private readonly InputSession session;

    public DesktopHost(HostOptions options)
    {
        this.options = options;
        session = new InputSession(options);
    }

    public int Run()
    {
        using var runFolder = RunDataFolder.For(options);
        var dataFolder = runFolder.Path;
        // Taken before anything is written there: a second copy must not even rotate the first one's log.
        using var folderLock = DataFolderLock.Take(dataFolder);
        if (folderLock == null)
        {
            Console.Error.WriteLine(DataFolderLock.AlreadyRunning(dataFolder));
            return FolderInUse;
        }
        using var logSink = new FileLogSink(dataFolder, fileOutlivesRun: !runFolder.IsThrowAway);
        logSink.Announce($"Ferryline {GameVersion.Current}; data in {dataFolder}, log in {logSink.FilePath}" +
            (logSink.ConsoleIsQuiet ? " (this console shows only warnings and errors)." : "."));
        var world = CreateWorld(dataFolder, logSink, options.StartLevel);
        if (runFolder.Fallback is { } fallback) world.Log.Warning(fallback);
        if (folderLock.Problem is { } unguarded) world.Log.Warning(unguarded);
        using var network = session.IsReplay ? null : new NetworkWatcher(world.Application, world.Log);
        session.ReplayNetwork(world);

        if (WindowOpener.Open(options.Window.Width, options.Window.Height, "Ferryline", options.Msaa, world.Log, out multisampled) is { } problem)
        {
            world.Log.Error(problem);
            return WindowSystemFailed;
        }
        // From the moment the window shows, a click on it counts; a replay takes its input from the file alone.
        using var mouse = session.IsReplay ? null : MouseButtonEdges.ForWindow(world.Log.Info);
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not a way out.
            using var font = new HostFont(world.Resources, world.Log.Info, world.Log.Warning);
            var measure = new FontTextMeasure(font);
            using var calls = new DrawCallCounter();
            using var scene = new SceneRenderer(font, calls);
            using var ui = new UiRenderer(font, calls);
            using var smoothing = options.SmoothEdges ? new EdgeSmoothing() : null;
            edgeSmoothing = smoothing;
            if (options.GalleryFolder is { } folder)
            {
                // The gallery plays silently: its moments are pictures.
                World StartGame(int level)
                {
                    var game = CreateWorld(dataFolder, logSink, level);
                    Start(game, measure);
                    return game;
                }
                return new GalleryRun(folder, StartGame, w => Draw(w, scene, ui), world.Log).Run(GalleryMoments.All);
            }
            using var audio = new AudioDevice(world.Log);
            using var sounds = new SoundBank(GameSounds.Entries.ToDictionary(e => e.Name, e => e.Volume));
            using var background = audio.IsOpen ? new BackgroundAudio() : null;
            if (background != null)
            {
                world.Audio.Sink = (played, clip) =>
                {
                    sounds.Play(played, clip);
                    background.EffectStarted();
                };
            }
            Start(world, measure);
            FullscreenSetting.Restore(world);
            session.Attach(world);
            using var closeSignals = new CloseSignals();
            int exitCode = Loop(world, scene, ui, calls, closeSignals, mouse == null ? null : new InputForwarder(mouse), background);
            session.Finish(world);
            return exitCode;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private World CreateWorld(string dataFolder, FileLogSink logSink, int? startLevel)
    {
        IPreferences preferences = options.KeepsProgressInMemory ? new MemoryPreferences() : FilePreferences.InFolder(dataFolder, logSink.Write);
        var world = new World(preferences, seed: session.Seed);
        world.Log.Sink = logSink.Write;
        world.Application.persistentDataPath = dataFolder;
        world.Application.version = GameVersion.Current;
        if (startLevel is { } level) SaveLoadSystem.Save(PlayerAtLevel(level));
        world.Application.UrlOpener = url => UrlLauncher.Open(url, world.Log, world.Application);
        return world;
    }

    /// <summary>Connects a world to the window (vibration glow, text measure, size and density) and loads its first scene.</summary>
    private void Start(World world, FontTextMeasure measure)
    {
        world.Haptics.Sink = request => haptics.Feel(request.type, world.Time.unscaledTime);
        world.Ui.textMeasure = measure;
        if (options.Replay is { } replay) world.Screen.Resize(replay.Width, replay.Height);
        TrackWindow(world);
        world.Screen.dpi = 96f * Raylib.GetWindowScaleDPI().X;
        LoadFirstScene(world);
    }

    /// <summary>
    /// Live, the world follows the window (its size, focus, minimising); in a replay the window
    /// follows the world, whose size comes from the recording like the rest of the session.
    /// </summary>
    private void TrackWindow(World world)
    {
        if (session.IsReplay) watcher.Follow(world);
        else watcher.Check(world);
    }

    /// <summary>
    /// Climbs one level at a time through the player's own method. A level at or below a new
    /// player's levelId returns that player unchanged.
    /// </summary>
    private static Player PlayerAtLevel(int level)
    {
        var player = new Player();
        while (player.levelId < level) player.IncreaseLevelId();
        return player;
    }

    private void LoadFirstScene(World world)
    {
        // LevelTool wins over TestScene when both are set. A null here means the test scene,
        // either because it was asked for or because no game scene was registered.
        var first = options.LevelTool ? Prototype.Core.PrototypeScene.Register(world) : options.TestScene ? null : GameScenes.Register(world);
        if (first == null)
        {
            if (!options.TestScene) world.Log.Info("The game registers no scenes yet; showing the test scene.");
            TestScene.Register(world);
            first = TestScene.Name;
        }
        world.Scenes.LoadScene(first);
    }

    private int Loop(World world, SceneRenderer scene, UiRenderer ui, DrawCallCounter calls, CloseSignals closeSignals, InputForwarder? player, BackgroundAudio? background)
    {
        var bench = options.BenchSeconds is { } seconds ? new RenderBench(seconds) : null;
        var taps = options.Taps.OrderBy(t => t.Frame).ToArray();
        var shots = options.Shots.OrderBy(s => s.Frame).ToArray();
        var keys = options.Keys.OrderBy(k => k.Frame).ToArray();
        int nextTap = 0, nextShot = 0, nextKey = 0;
        int frame = 0;
        // The game's own QUIT ends the run the way the window's close button does.
        while (!Raylib.WindowShouldClose() && !closeSignals.CloseRequested && !world.Application.quitRequested)
        {
            bench?.FrameStarted();
            windowMode.Check(world);
            TrackWindow(world);
            player?.Forward(world.Input);
            if (player != null) gamepad.Forward(world.Input.Gamepad);
            frame++;
            for (; nextTap < taps.Length && taps[nextTap].Frame == frame; nextTap++)
            {
                world.Input.MovePointer(taps[nextTap].Point);
                world.Input.QueueTap(taps[nextTap].Point);
            }
            for (; nextKey < keys.Length && keys[nextKey].Frame == frame; nextKey++)
                world.Input.QueueKey(keys[nextKey].Key);
            // A scripted run takes one step per frame, so its frame numbers are moments of game time.
            int steps = options.StepsByFrame ? 1 : clock.Advance(Raylib.GetFrameTime());
            for (int i = 0; i < steps; i++) world.Step(FixedStepClock.Step);
            bench?.Stepped(world);
            background?.Update(world.Audio, world.Application.isPaused, Raylib.GetFrameTime());
            ApplyFrameRate(world.Time.targetFrameRate);
            clipboard.Check(world.Application);

            Raylib.BeginDrawing();
            Draw(world, scene, ui);
            bool saved = true;
            for (; nextShot < shots.Length && shots[nextShot].Frame == frame; nextShot++)
                saved &= SaveScreenshot(world, shots[nextShot].Path, frame);
            if (options.ScreenshotPath != null && frame == options.Frames) saved &= SaveScreenshot(world, options.ScreenshotPath, frame);
            bool done = options.EndFrame is { } end && frame >= end || bench is { IsDone: true };
            int drawCalls = calls.EndFrame();
            bench?.Drawn(drawCalls);
            Raylib.EndDrawing();
            if (!saved) return 1;
            if (done) break;
        }
        bench?.Report(Console.Out, $"window {world.Screen.width} x {world.Screen.height}, {GraphicsRenderer.Name()}, multisampling {(multisampled ? "on" : "off")}, edge filter {(edgeSmoothing != null ? "on" : "off")}");
        world.SendQuit();
        // Whatever the quit stored (play time) reaches the disk before the process ends.
        world.Preferences.Save();
        return 0;
    }

    /// <summary>
    /// File and permission errors become a logged false, which ends the run with exit code 1; other
    /// exceptions pass through to the caller.
    /// </summary>
    private static bool SaveScreenshot(World world, string path, int frame)
    {
        try
        {
            ScreenshotWriter.Save(path);
            world.Log.Info($"Saved a screenshot of frame {frame} to {Path.GetFullPath(path)}.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Error($"The screenshot could not be saved: {e.Message}");
            return false;
        }
    }

    private void Draw(World world, SceneRenderer scene, UiRenderer ui)
    {
        var camera = Camera.Main(world);
        var background = camera?.backgroundColor.ToRaylib() ?? NoCameraBackground;
        Raylib.ClearBackground(background);
        if (camera != null)
        {
            edgeSmoothing?.Begin(world.Screen.width, world.Screen.height, background);
            scene.Draw(world, camera.ViewMatrix, camera.ProjectionMatrix);
            edgeSmoothing?.End();
        }
        ui.Draw(world);
        haptics.Draw(world.Screen.width, world.Screen.height, world.Time.unscaledTime);
    }

    private void ApplyFrameRate(int target)
    {
        // Screenshot runs step at a fixed rate anyway, so they need not wait for the clock.
        int rate = options.IsScripted ? 0 : target > 0 ? target : DefaultFrameRate;
        // Called every frame, but Raylib hears of a rate just when it changes. A target of 30
        // gives 30, while 0 or -1 gives 60; a scripted run gives 0, which Raylib takes as no
        // limit.
        if (rate == appliedFrameRate) return;
        appliedFrameRate = rate;
        Raylib.SetTargetFPS(rate);
    }
}
