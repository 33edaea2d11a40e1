using System.Diagnostics;
using BrambleHoldout.Desktop.Art;
using BrambleHoldout.Desktop.Cli;
using BrambleHoldout.Desktop.Script;
using BrambleHoldout.Desktop.Showcase;
using BrambleHoldout.Desktop.Sound;
using BrambleHoldout.Desktop.Text;
using BrambleHoldout.Platform.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace BrambleHoldout.Desktop;

/// <summary>
/// The window: bakes the art behind a progress bar, then runs the fixed-step loop and draws the
/// design picture letterboxed into the window. Until the game's scenes draw, the picture is the
/// showcase of the baked art.
/// </summary>
public sealed class DesktopGame : Microsoft.Xna.Framework.Game
{
    const string MenuMusic = "Sounds/Background/Music_Menu";

    readonly LaunchOptions options;
    readonly Log log;
    readonly SoundPlayer sound;
    readonly GraphicsDeviceManager graphics;
    readonly FixedClock clock = new();
    readonly Stopwatch sinceStart = Stopwatch.StartNew();
    readonly ScriptPlayer? script;
    readonly List<ScriptInput> input = new();
    readonly FrameRate frameRate = new();

    SpriteBatch batch = null!;
    Texture2D pixel = null!;
    TextRenderer? text;
    Task<BakedAtlas>? bake;
    volatile int bakeDone, bakeTotal;
    SpriteAtlas? atlas;
    ShowcaseScreen? showcase;
    int nextScreenshot;
    bool dumpWritten;
    bool previousToggle;
    Vector2 pointer = new(640, 360);
    bool pointerDown;
    MouseState previousMouse;

    public DesktopGame(LaunchOptions options, Log log, SoundPlayer sound, InputScript? inputScript)
    {
        this.options = options;
        this.log = log;
        this.sound = sound;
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
        if (inputScript is not null)
            script = new ScriptPlayer(inputScript, DefaultCamera.WorldToDesign);
    }

    /// <summary>Called once when the window closes, before anything is torn down: the place to save.</summary>
    public event Action? SaveOnExit;

    /// <summary>Game seconds since the first frame after loading.</summary>
    public double GameTime => clock.Time;

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        pixel = new Texture2D(GraphicsDevice, 1, 1);
        pixel.SetData([Color.White]);
        text = TextRenderer.Create(options.FontLatin, options.FontCjk, log);

        // Bake for the pixels the picture will really have, so full screen at 1080p stays sharp.
        var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var picture = options.Fullscreen ? Letterbox.For(display.Width, display.Height) : Letterbox.For(options.WindowWidth, options.WindowHeight);
        float scale = AtlasBaker.ScaleFor(picture.Height);
        var sources = SpriteSource.FindAll(DesktopPaths.ResourceFolder(options.Resources));
        if (sources.Count == 0)
            log.Warning("art: no sprites found (looked for resources/Sprites beside the program and in the checkout)");
        bakeTotal = sources.Count;
        bake = Task.Run(() =>
        {
            var baked = AtlasBaker.Bake(sources, scale, DesktopPaths.CacheFolder(), log, (done, total) => bakeDone = done);
            if (!options.Mute)
                sound.Prepare([MenuMusic]);
            return baked;
        });
    }

    protected override void Update(Microsoft.Xna.Framework.GameTime gameTime)
    {
        ToggleFullscreenOnKey();
        if (showcase is null)
        {
            if (bake is { IsCompleted: true })
                FinishLoading();
            return;
        }

        int steps = clock.Advance(gameTime.ElapsedGameTime.TotalSeconds);
        for (int i = 0; i < steps; i++)
        {
            clock.Tick();
            ReadInput();
            showcase.Step((float)FixedClock.Step);
        }
        sound.Update();
        if (options.Seconds is { } end && clock.Time >= end - 1e-9 && nextScreenshot >= options.Screenshots.Count)
        {
            log.Info($"ran {clock.Time:0.###} game seconds; exiting");
            Exit();
        }
        base.Update(gameTime);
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
        showcase = new ShowcaseScreen(atlas, text, pixel, options.Stress, options.Seed ?? 1);
        log.Info($"first frame after {sinceStart.Elapsed.TotalSeconds:0.000} s");
        sound.Play(MenuMusic, 0.5f, loop: true);
    }

    void ReadInput()
    {
        var mouse = Mouse.GetState();
        var box = Letterbox.For(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        if (mouse.Position != previousMouse.Position)
            pointer = box.ToDesign(mouse.X, mouse.Y);
        if (mouse.LeftButton != previousMouse.LeftButton)
            pointerDown = mouse.LeftButton == ButtonState.Pressed;
        previousMouse = mouse;

        if (script is null)
            return;
        input.Clear();
        script.Due(clock.Time, input);
        foreach (var e in input)
        {
            switch (e.Kind)
            {
                case ScriptInputKind.PointerMove:
                    pointer = new Vector2(e.X, e.Y);
                    break;
                case ScriptInputKind.PointerDown or ScriptInputKind.PointerUp:
                    pointerDown = e.Kind == ScriptInputKind.PointerDown;
                    log.Info($"script: {e.Kind} at {e.X:0.#} {e.Y:0.#} ({clock.Time:0.###} s)");
                    break;
                default:
                    log.Info($"script: {e.Kind} {e.Key} ({clock.Time:0.###} s)");
                    break;
            }
        }
    }

    void ToggleFullscreenOnKey()
    {
        var keys = Keyboard.GetState();
        bool alt = keys.IsKeyDown(Keys.LeftAlt) || keys.IsKeyDown(Keys.RightAlt);
        bool toggle = keys.IsKeyDown(Keys.F11) || (alt && keys.IsKeyDown(Keys.Enter));
        if (toggle && !previousToggle)
            graphics.ToggleFullScreen();
        previousToggle = toggle;
    }

    protected override void Draw(Microsoft.Xna.Framework.GameTime gameTime)
    {
        var device = GraphicsDevice;
        int width = device.PresentationParameters.BackBufferWidth;
        int height = device.PresentationParameters.BackBufferHeight;
        var box = Letterbox.For(width, height);
        device.Viewport = new Viewport(0, 0, width, height);
        device.Clear(Color.Black);
        device.Viewport = box.Viewport;
        if (text is not null)
            text.PixelScale = box.Scale;

        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, transformMatrix: box.Transform);
        if (showcase is null)
            DrawProgress();
        else
            showcase.Draw(batch, pointer, pointerDown, options.Stress > 0 ? frameRate.Tick(log) : null);
        batch.End();
        device.Viewport = new Viewport(0, 0, width, height);

        if (showcase is not null)
            TakeDueCaptures(width, height);
        base.Draw(gameTime);
    }

    void DrawProgress()
    {
        int total = Math.Max(1, bakeTotal);
        float done = Math.Min(1f, bakeDone / (float)total);
        batch.Draw(pixel, new Rectangle(340, 400, 600, 24), new Color(107, 51, 26));
        batch.Draw(pixel, new Rectangle(343, 403, (int)(594 * done), 18), new Color(255, 212, 59));
        text?.Draw(batch, $"Baking art {bakeDone} / {bakeTotal}", new Vector2(340, 360), 24, new Color(243, 226, 184));
    }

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
            WriteDump(width, height);
    }

    void WriteDump(int width, int height)
    {
        dumpWritten = true;
        try
        {
            Screenshots.SaveDump(options.DumpFile!, clock.Time, width, height, showcase?.Describe(pointer) ?? []);
            log.Info($"scene dump {options.DumpFile} at {clock.Time:0.###} s");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"scene dump {options.DumpFile} failed: {e.Message}");
        }
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (options.DumpFile is not null && !dumpWritten)
            WriteDump(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);
        SaveOnExit?.Invoke();
        sound.StopAll();
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        atlas?.Dispose();
        text?.Dispose();
        pixel?.Dispose();
        batch?.Dispose();
    }
}
