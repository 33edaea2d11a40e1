using BrambleHoldout.Game.Battle;
using BrambleHoldout.Game.Host;
using BrambleHoldout.Game.Menus.Settings;
using System.Diagnostics;
using BrambleHoldout.Desktop.Art;
using BrambleHoldout.Desktop.Cli;
using BrambleHoldout.Desktop.Drawing;
using BrambleHoldout.Desktop.Script;
using BrambleHoldout.Desktop.Showcase;
using BrambleHoldout.Desktop.Sound;
using BrambleHoldout.Desktop.Sound.Synthesis;
using BrambleHoldout.Desktop.Text;
using BrambleHoldout.Platform.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace BrambleHoldout.Desktop;

/// <summary>
/// The window: bakes the art behind a progress bar, then runs the game's fixed steps and draws what
/// the engine describes (the world through the main camera, the interface over it) into the
/// letterboxed design picture.
/// </summary>
public sealed class DesktopGame : Microsoft.Xna.Framework.Game
{
    readonly LaunchOptions options;
    readonly Log log;
    readonly GameHost host;
    readonly SoundPlayer sound;
    readonly GraphicsDeviceManager graphics;
    readonly FixedClock clock = new();
    readonly Stopwatch sinceStart = Stopwatch.StartNew();
    readonly InputFeed input;
    readonly FrameRate frameRate;

    PictureBatch batch = null!;
    Texture2D pixel = null!;
    FanDrawer fans = null!;
    TextRenderer? text;
    Task<BakedAtlas>? bake;
    volatile int bakeDone, bakeTotal;
    SpriteAtlas? atlas;
    WorldDrawer? world;
    InterfaceDrawer? ui;
    string? saveNotice;
    double noticeUntil;
    int nextScreenshot;
    bool dumpWritten;
    bool previousToggle;

    /// <summary>True once the art is loaded and the game runs: a failure from then on is the game's, not the window's.</summary>
    public bool Started { get; private set; }

    /// <summary>Called once the first scene is built, before the first step: a measuring run sets its battle up here.</summary>
    public Action<GameHost>? AfterStart { get; init; }

    bool CountsFrames => options.Stress > 0 || options.Fps;

    public DesktopGame(LaunchOptions options, Log log, GameHost host, SoundPlayer sound, InputScript? script, Replay.InputRecorder? recorder = null)
    {
        this.options = options;
        this.log = log;
        this.host = host;
        this.sound = sound;
        var autoplay = options.Autoplay is { } skill ? Game.Autoplay.AutoplaySkill.Named(skill) : null;
        input = new InputFeed(host.Session, script, log, autoplay, host.Seed, recorder);
        frameRate = new FrameRate(detailed: options.Fps);
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.WindowWidth,
            PreferredBackBufferHeight = options.WindowHeight,
            IsFullScreen = options.Fullscreen,
            // Borderless full screen: no display mode change, and Alt+Tab stays friendly.
            HardwareModeSwitch = false,
            // The stress run measures how fast we can draw, not the monitor's refresh rate.
            SynchronizeWithVerticalRetrace = options.Stress == 0,
        };
        // MonoGame paces frames at 60 Hz (and sleeps between them: Xvfb has no vertical sync);
        // the stress run draws as fast as it can. Catch-up after a stall is capped at the clock's limit.
        IsFixedTimeStep = options.Stress == 0;
        TargetElapsedTime = TimeSpan.FromSeconds(FixedClock.Step);
        MaxElapsedTime = TimeSpan.FromSeconds(FixedClock.Step * FixedClock.MaxStepsPerFrame);
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "Bramble Holdout";
    }

    protected override void LoadContent()
    {
        batch = new PictureBatch(GraphicsDevice);
        pixel = new Texture2D(GraphicsDevice, 1, 1);
        pixel.SetData([Color.White]);
        fans = new FanDrawer(GraphicsDevice);
        text = TextRenderer.Create(options.FontLatin, options.FontCjk, log);

        // Bake for the pixels the picture will really have, so full screen at 1080p stays sharp.
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var picture = options.Fullscreen ? Letterbox.For(display.Width, display.Height) : Letterbox.For(options.WindowWidth, options.WindowHeight);
        float scale = AtlasBaker.ScaleFor(picture.Height);
        var sources = SpriteSource.FindAll(host.Session.Resources.Root);
        if (sources.Count == 0)
            log.Warning("art: no sprites found (looked for resources/Sprites beside the program and in the checkout)");
        bakeTotal = sources.Count;
        bake = Task.Run(() => AtlasBaker.Bake(sources, scale, DesktopPaths.CacheFolder(), log, (done, total) => bakeDone = done));
        // Synthesised ahead on the side, so the first frame does not wait for the sounds and no clip
        // stalls a frame when the game first plays it (one not ready yet is rendered when asked for).
        if (!options.Mute)
            Task.Run(PrepareSounds);
    }

    void PrepareSounds()
    {
        try
        {
            sound.Prepare(SoundRecipes.Paths);
        }
        catch (Exception e)
        {
            log.Warning($"sound: preparing the clips failed ({e.Message}); each is made when first played");
        }
    }

    protected override void Update(Microsoft.Xna.Framework.GameTime gameTime)
    {
        var start = Stopwatch.GetTimestamp();
        ToggleFullscreenOnKey();
        if (world is null)
        {
            if (bake is { IsCompleted: true })
                FinishLoading();
            return;
        }

        var pp = GraphicsDevice.PresentationParameters;
        input.SetScreenSize(pp.BackBufferWidth, pp.BackBufferHeight);
        if (IsActive)
            input.FromWindow(Mouse.GetState(), Keyboard.GetState());
        // The speed-up runs more steps per drawn frame; each step is the same fixed step as ever.
        int steps = clock.Advance(gameTime.ElapsedGameTime.TotalSeconds, GameSpeed.Of(host.Session).StepsPerFrame);
        for (int i = 0; i < steps; i++)
        {
            clock.Tick();
            input.FromScript(clock.Time);
            host.Session.Step();
            while (input.TakeFullscreenToggle())
                ToggleFullScreen();
            // The game asked to leave (the store is already written).
            if (host.QuitRequested)
            {
                Exit();
                break;
            }
            // A picture or dump due now is taken at this very step, not after the frame's others.
            if (CaptureDue())
                break;
        }
        sound.Update();
        if (options.Seconds is { } end && clock.Time >= end - 1e-9 && nextScreenshot >= options.Screenshots.Count)
        {
            log.Info($"ran {clock.Time:0.###} game seconds; exiting");
            Exit();
        }
        base.Update(gameTime);
        frameRate.Timed(FrameRate.Part.Update, start);
    }

    void FinishLoading()
    {
        BakedAtlas baked;
        try
        {
            baked = bake!.Result;
        }
        catch (AggregateException e)
        {
            log.Error($"art: the bake failed: {e.InnerException?.Message}; carrying on without art");
            baked = BakedAtlas.Empty;
        }
        atlas = SpriteAtlas.Upload(GraphicsDevice, baked);
        var sprites = new SpriteLookup(atlas, log);
        world = new WorldDrawer(sprites, log);
        ui = new InterfaceDrawer(sprites, text, pixel, fans);
        host.UseAudio(new DeviceAudio(sound));
        var window = WindowHost.Of(host.Session);
        window.FullScreen = graphics.IsFullScreen;
        window.ToggleRequested += ToggleFullScreen;
        // A player who switches to another window finds the battle waiting for them.
        Deactivated += (_, _) => SettingMenu.PauseBattle(host.Session.Scene);
        host.Start();
        AfterStart?.Invoke(host);
        Started = true;
        saveNotice = SaveNotice.Text(host.Session.Store.Repair, host.Session.Store.Get(Game.Services.PreferenceKeys.systemLanguage));
        noticeUntil = sinceStart.Elapsed.TotalSeconds + SaveNotice.ShownSeconds;
        log.Info($"first frame after {sinceStart.Elapsed.TotalSeconds:0.000} s");
    }

    void ToggleFullscreenOnKey()
    {
        var keys = Keyboard.GetState();
        bool alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
        bool toggle = keys.IsKeyDown(Keys.F11) || (alt && keys.IsKeyDown(Keys.Enter));
        if (toggle && !previousToggle)
            ToggleFullScreen();
        previousToggle = toggle;
    }

    void ToggleFullScreen()
    {
        graphics.ToggleFullScreen();
        WindowHost.Of(host.Session).FullScreen = graphics.IsFullScreen;
    }

    protected override void Draw(Microsoft.Xna.Framework.GameTime gameTime)
    {
        var start = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var device = GraphicsDevice;
        int width = device.PresentationParameters.BackBufferWidth;
        int height = device.PresentationParameters.BackBufferHeight;
        var box = Letterbox.For(width, height);
        device.Viewport = new Viewport(0, 0, width, height);
        device.Clear(Color.Black);
        device.Viewport = box.Viewport;
        if (text is not null)
            text.PixelScale = box.Scale;

        batch.Begin(box.Scale);
        if (world is null || ui is null)
        {
            DrawProgress();
        }
        else
        {
            var scene = host.Session.Scene;
            world.Collect(scene);
            world.DrawWorld(batch.Batch);
            ui.Draw(batch, scene);
            world.DrawTop(batch.Batch);
            DrawSaveNotice();
        }
        batch.End();
        device.Viewport = new Viewport(0, 0, width, height);

        if (world is not null)
            TakeDueCaptures(width, height);
        base.Draw(gameTime);
        frameRate.Timed(FrameRate.Part.Draw, start, GC.GetAllocatedBytesForCurrentThread() - allocated);
    }

    // Handing the picture over is where software GL does much of its drawing, so it is timed too.
    protected override void EndDraw()
    {
        var metrics = GraphicsDevice.Metrics;
        frameRate.Drew(metrics.DrawCount, metrics.SpriteCount);
        var start = Stopwatch.GetTimestamp();
        base.EndDraw();
        if (world is null || !CountsFrames)
            return;
        frameRate.Timed(FrameRate.Part.Present, start);
        host.Session.Statics<DrawRate>().Label = frameRate.Tick(log);
    }

    void DrawProgress()
    {
        int total = Math.Max(1, bakeTotal);
        float done = Math.Min(1f, bakeDone / (float)total);
        batch.Batch.Draw(pixel, new Rectangle(340, 400, 600, 24), new Color(107, 51, 26));
        batch.Batch.Draw(pixel, new Rectangle(343, 403, (int)(594 * done), 18), new Color(255, 212, 59));
        text?.Draw(batch.Batch, $"Baking art {bakeDone} / {bakeTotal}", new Vector2(340, 360), 24, new Color(243, 226, 184));
    }

    void DrawSaveNotice()
    {
        if (saveNotice is null || text is null)
            return;
        if (sinceStart.Elapsed.TotalSeconds > noticeUntil)
        {
            saveNotice = null;
            return;
        }
        // Along the bottom edge: the top holds the sun counter and the seed cards.
        batch.Batch.Draw(pixel, new Rectangle(0, 676, 1280, 44), new Color(43, 33, 24) * 0.85f);
        text.Draw(batch.Batch, saveNotice, new Vector2(20, 688), 18, new Color(243, 226, 184));
    }

    bool CaptureDue() =>
        (nextScreenshot < options.Screenshots.Count && clock.Time >= options.Screenshots[nextScreenshot].At - 1e-9)
        || (options.DumpFile is not null && options.DumpAt is { } at && !dumpWritten && clock.Time >= at - 1e-9);

    void TakeDueCaptures(int width, int height)
    {
        while (nextScreenshot < options.Screenshots.Count && clock.Time >= options.Screenshots[nextScreenshot].At - 1e-9)
        {
            var shot = options.Screenshots[nextScreenshot++];
            try
            {
                Screenshots.SaveBackBuffer(GraphicsDevice, shot.File);
                log.Info($"screenshot {shot.File} at {clock.Time:0.###} s ({width}x{height})");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"screenshot {shot.File} failed: {e.Message}");
            }
        }
        if (options.DumpFile is not null && options.DumpAt is { } at && !dumpWritten && clock.Time >= at - 1e-9)
            WriteDump();
    }

    void WriteDump()
    {
        dumpWritten = true;
        Screenshots.SaveDump(options.DumpFile!, host.Session.Scene, log);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (options.DumpFile is not null && !dumpWritten && world is not null)
            WriteDump();
        sound.StopAll();
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        atlas?.Dispose();
        text?.Dispose();
        fans?.Dispose();
        pixel?.Dispose();
        batch?.Dispose();
    }
}
