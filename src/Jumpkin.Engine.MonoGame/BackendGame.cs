using System.Diagnostics;
using System.Runtime;
using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Hosting;
using Jumpkin.Engine.Input;
using Jumpkin.Engine.Rendering;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;

namespace Jumpkin.Engine.MonoGame;

/// <summary>
/// The MonoGame loop around one <see cref="World"/>: each frame it samples the devices (or the input
/// script) into the input state, writes that to the recording when one is asked for, steps the world,
/// draws it into the game's view target and letterboxes that into the window. Scripted and recorded runs
/// step 1/60 s per frame, as the headless host does. F11 or Alt+Enter toggles full screen, F3 the
/// diagnostics overlay. In capture
/// mode it runs offscreen on a 1/60 s virtual clock and writes the asked-for frames as PNG.
/// </summary>
public sealed class BackendGame : Game
{
    private readonly HostOptions _options;
    private readonly GameDefinition _definition;
    private readonly GraphicsDeviceManager _graphics;
    private readonly DiagnosticsOverlay _overlay = new();
    private readonly FramePacer _pacer = new();
    private readonly Stopwatch _watch = new();
    private readonly HashSet<long> _captureFrames;
    private readonly long _lastCapture;
    private World _world = null!;
    private RenderContext _ctx = null!;
    private IInputSource _input = null!;
    private InputRecorder? _recorder;
    private FrameRenderer _renderer = null!;
    private ScreenSaver? _screenSaver;
    private IAudioBackend _audio = new NullAudioBackend();
    private float _masterVolume = -1f;
    private long _frame;
    private int _preparedLoad = -1;
    private bool _collectAfterFrame;
    private bool _fullscreen;
    private bool _startFullscreen;
    private bool _fixedClock;
    private bool _startUpdateSkipped;
    private bool _pausedByFocus;
    private Action<DrawList>? _emitOverlay;

    public BackendGame(HostOptions options, GameDefinition definition, string dataFolder)
    {
        _options = options;
        _definition = definition;
        options.DataDirectory = dataFolder;
        _captureFrames = [.. options.CaptureFrames];
        _lastCapture = options.CaptureFrames.Count == 0 ? 1 : options.CaptureFrames.Max();
        _graphics = new GraphicsDeviceManager(this)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            SynchronizeWithVerticalRetrace = !options.IsCapture,
            // Borderless full screen at the desktop size: no mode switch, the letterbox does the fitting.
            HardwareModeSwitch = false,
        };
        // The window's frames are paced by FramePacer after each present, which sleeps where MonoGame's
        // fixed step would spin; capture runs as fast as it draws.
        IsFixedTimeStep = false;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60.0);
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = definition.Title;
        if (!options.IsCapture)
        {
            // Sized before the graphics device exists, so the window opens at its final size and its first
            // frame is already letterboxed right (not made at MonoGame's default and resized after).
            (int width, int height) = OpeningSize();
            _graphics.PreferredBackBufferWidth = width;
            _graphics.PreferredBackBufferHeight = height;
            SdlWindow.SetSize(Window.Handle, width, height);
            _noted = new Rectangle(0, 0, width, height);
            _startFullscreen = options.Fullscreen || (definition.FullscreenKey is { } key && options.Preferences?.GetInt(key) == 1);
        }
    }

    /// <summary>The window's size: --scale, else the size it was left at, else the best fit of the display's usable area.</summary>
    private (int Width, int Height) OpeningSize()
    {
        DisplayMode mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        (int Width, int Height)? usable = SdlWindow.UsableBounds();
        (int w, int h) = WindowSize.Space((mode.Width, mode.Height), usable);
        (int Width, int Height)? saved = null;
        if (_definition.WindowWidthKey is { } wk && _definition.WindowHeightKey is { } hk && _options.Preferences is { } prefs && prefs.HasKey(wk) && prefs.HasKey(hk))
        {
            saved = (prefs.GetInt(wk), prefs.GetInt(hk));
        }
        (int Width, int Height) size = WindowSize.Choose(_definition.ViewWidth, _definition.ViewHeight, w, h, _options.ScaleGiven ? _options.ViewScale : null, saved);
        Log.Info($"window {size.Width}x{size.Height} (display {mode.Width}x{mode.Height}, usable {(usable is var (uw, uh) ? $"{uw}x{uh}" : "unknown")}"
            + $"{(_options.ScaleGiven ? $", --scale {_options.ViewScale}" : saved is var (sw, sh) ? $", left at {sw}x{sh}" : "")})");
        return size;
    }

    /// <summary>The game's own icon on the window, in place of the library's.</summary>
    private void SetIcon()
    {
        string? content = _options.ContentDirectory ?? ContentFolder.Find();
        if (_definition.IconPath == null || content == null)
        {
            return;
        }
        string path = Path.Combine(content, _definition.IconPath);
        try
        {
            PngDecoder.Image icon = PngDecoder.Decode(path);
            if (!SdlWindow.SetIcon(Window.Handle, icon.Width, icon.Height, icon.Pixels))
            {
                Log.Info("the window icon could not be set on this platform");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or InvalidDataException)
        {
            Log.Error($"window icon {path}: {e.Message}");
        }
    }

    /// <summary>A window the player resized is remembered once it has kept its new size for a second (not at every step of a drag).</summary>
    private void NoteWindowSize(Rectangle client)
    {
        if (_options.IsCapture || _fullscreen)
        {
            _noted = client;
            return;
        }
        if (client.Width != _noted.Width || client.Height != _noted.Height)
        {
            _noted = client;
            _notedFrames = 0;
            _resized = true;
        }
        else if (++_notedFrames == RememberAfterFrames)
        {
            RememberWindow();
        }
    }

    private const int RememberAfterFrames = 60;
    private Rectangle _noted;
    private int _notedFrames = RememberAfterFrames;
    private bool _resized;

    /// <summary>The window's size and full-screen state go to the saved preferences for the next start.</summary>
    private void RememberWindow()
    {
        if (_options.IsCapture || _options.Preferences is not { } prefs)
        {
            return;
        }
        Rectangle client = Window.ClientBounds;
        prefs.SaveTogether(() =>
        {
            if (_definition.FullscreenKey is { } fk && prefs.GetInt(fk) != (_fullscreen ? 1 : 0))
            {
                prefs.SetInt(fk, _fullscreen ? 1 : 0);
            }
            // Full screen covers the display; the window size to come back to is the one it had. A size the
            // game chose itself is not kept, so the next start fits whatever display it finds.
            if (_resized && !_fullscreen && client.Width > 0 && client.Height > 0 && _definition.WindowWidthKey is { } wk && _definition.WindowHeightKey is { } hk
                && (prefs.GetInt(wk) != client.Width || prefs.GetInt(hk) != client.Height))
            {
                prefs.SetInt(wk, client.Width);
                prefs.SetInt(hk, client.Height);
            }
        });
    }

    /// <summary>0 normally; 1 when capture could not write its frames or there was no display to show the window on.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Set when the window was opened on a driver that shows nothing: why the game did not run.</summary>
    public string? NoDisplay { get; private set; }

    public World World => _world;

    protected override void Initialize()
    {
        _world = new World(_options.Seed);
        _ctx = RenderContext.For(_world);
        _ctx.SetViewSize(_definition.ViewWidth, _definition.ViewHeight);
        _ctx.SetViewScale(_options.ViewScale);
        string? content = _options.ContentDirectory ?? ContentFolder.Find();
        _ctx.Content = content != null ? ContentLibrary.LoadFolder(content) : new ContentLibrary();
        _ctx.ShowDiagnostics = _options.Diagnostics;
        Log.Info($"content from {content ?? "(none: built-in only)"}; {_ctx.Content.Sheets.Count} sprite sheets");

        if (!_options.IsCapture && DisplayCheck.ForDriver(DisplayCheck.CurrentDriver(), Environment.GetEnvironmentVariable) is { } none)
        {
            NoDisplay = none;
            ExitCode = 1;
            Exit();
        }
        if (!_options.IsCapture)
        {
            // The window has its size from the start (see the constructor); the icon goes on once MonoGame
            // has put its own on the window.
            SetIcon();
            // Full screen comes on at the first frame, the way F11 switches it: asked of the device before
            // the window is up, the window kept its windowed size while the picture took the display's.
            _ctx.Screen.Fullscreen = _startFullscreen;
            Rectangle opened = Window.ClientBounds;
            _ctx.Screen.SetWindowSize(opened.Width, opened.Height);
            _audio = MonoGameAudio.TryCreate() ?? new NullAudioBackend();
            _screenSaver = new ScreenSaver();
        }
        else
        {
            _graphics.PreferredBackBufferWidth = _ctx.ViewWidth;
            _graphics.PreferredBackBufferHeight = _ctx.ViewHeight;
            _graphics.ApplyChanges();
        }
        AudioSystem.For(_world).Backend = _audio;

        if (_options.InputScriptPath != null)
        {
            InputScript script = _options.InputScript ?? InputScript.Load(_options.InputScriptPath);
            script.Pointers = PointerSpace.For(_world);
            _input = script;
            _fixedClock = true;
            if (!_options.IsCapture)
            {
                // Watched in the window, a script ends with the player at the controls: what it ends on
                // (an advertisement, a panel) answers the keyboard, gamepad and mouse like any other run.
                var handed = new ScriptThenDevices(script, script.LastChange, new DeviceInput(this));
                handed.HandOver += frame =>
                {
                    Log.Info($"the input script ended at frame {frame - 1}: the keyboard, gamepad and mouse play on");
                    // A recording keeps its 1/60 s steps; otherwise play goes on at the display's pace.
                    _fixedClock = _recorder != null;
                };
                _input = handed;
            }
        }
        else
        {
            _input = new DeviceInput(this);
        }
        if (_options.RecordPath != null)
        {
            // Recorded where a script plays: what the devices (or the script) wrote, on the same 1/60 s clock.
            _recorder = InputRecorder.ToFile(_options.RecordPath, _input, _options.Seed, $"Jumpkin input recording: {_options.Describe()}");
            _recorder.Pointers = PointerSpace.For(_world);
            _input = _recorder;
            _fixedClock = true;
            Log.Info($"recording the input to {_options.RecordPath}");
        }
        _fixedClock |= _options.IsCapture;
        // Played by a person at the display's rate: draw bodies between physics steps. Scripted and captured
        // runs keep the plain positions, so they match the headless game frame for frame.
        _world.Physics.InterpolateTransforms = !_fixedClock;
        base.Initialize();
    }

    /// <summary>
    /// The window lost the focus: when the game asks for it (<see cref="Screen.PauseOnFocusLoss"/>) the world
    /// hears an application pause, and the resume when the focus comes back. Not in scripted, recorded or
    /// captured runs, which must play the same whatever the desktop does.
    /// </summary>
    protected override void OnDeactivated(object sender, EventArgs args)
    {
        base.OnDeactivated(sender, args);
        if (_world != null && !_fixedClock && _ctx.Screen.PauseOnFocusLoss && !ScriptedPlay.For(_world).IsPlaying)
        {
            _pausedByFocus = true;
            _world.NotifyApplicationPause(true);
        }
    }

    protected override void OnActivated(object sender, EventArgs args)
    {
        base.OnActivated(sender, args);
        if (_world != null && _pausedByFocus)
        {
            _pausedByFocus = false;
            _world.NotifyApplicationPause(false);
        }
    }

    protected override void LoadContent()
    {
        if (!_options.IsCapture)
        {
            // One black frame first: a software GL driver may have made the drawing surface at the window's
            // size before it was resized, and only reads the new size at a present. The game's first frame
            // then fills the whole window instead of a corner of it.
            GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
            GraphicsDevice.Present();
        }
        _renderer = new FrameRenderer(GraphicsDevice);
        _emitOverlay = list => _overlay.Emit(_ctx, list);
        _definition.Setup(_world, _options);
        string scene = _options.Scene ?? _definition.FirstScene;
        if (!_world.Scenes.IsRegistered(scene))
        {
            Log.Error($"no scene '{scene}'; starting '{_definition.FirstScene}'");
            scene = _definition.FirstScene;
        }
        _world.Scenes.LoadSceneNow(scene);
    }

    protected override void Update(GameTime gameTime)
    {
        // Run() makes one update before its first drawn frame; skip it so frame N is always the N-th step drawn.
        if (!_startUpdateSkipped)
        {
            _startUpdateSkipped = true;
            return;
        }
        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        _watch.Restart();
        Rectangle client = Window.ClientBounds;
        _ctx.Screen.SetWindowSize(client.Width, client.Height);
        NoteWindowSize(client);
        InputState input = _world.Input;
        input.ScreenSize = new System.Numerics.Vector2(client.Width, client.Height);
        input.BeginFrame();
        // A script the game plays (a level watched, a demo) takes the world's input; the devices go beside it.
        ScriptedPlay play = ScriptedPlay.For(_world);
        play.Sample(_input, _frame, input);
        HandleHostKeys(play.IsPlaying ? play.Devices : input);

        float dt = _fixedClock || play.IsPlaying ? HeadlessHost.FrameSeconds : (float)gameTime.ElapsedGameTime.TotalSeconds;
        _world.Step(dt);
        _frame++;

        if (_masterVolume != AudioListener.Volume)
        {
            _masterVolume = AudioListener.Volume;
            AudioSystem.For(_world).SetMasterVolume(_masterVolume);
        }
        _screenSaver?.Apply(_ctx.Screen.KeepAwake);
        // A fixed clock keeps 60 steps a second, so scripted and recorded runs play at their real speed.
        if (!_fixedClock && _world.Time.TargetFrameRate > 0)
        {
            TargetElapsedTime = TimeSpan.FromSeconds(1.0 / _world.Time.TargetFrameRate);
        }
        _ctx.Stats.UpdateMilliseconds = (float)_watch.Elapsed.TotalMilliseconds;
        _ctx.Stats.AllocatedBytesPerFrame = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        if (_ctx.Screen.QuitRequested)
        {
            Log.Info("quit from the game");
            Exit();
        }
        base.Update(gameTime);
    }

    private void HandleHostKeys(InputState input)
    {
        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        if (input.GetKeyDown(Key.F11) || (alt && input.GetKeyDown(Key.Enter)))
        {
            _ctx.Screen.Fullscreen = !_ctx.Screen.Fullscreen;
        }
        if (input.GetKeyDown(Key.F3))
        {
            _ctx.ShowDiagnostics = !_ctx.ShowDiagnostics;
        }
        if (!_options.IsCapture && _ctx.Screen.Fullscreen != _fullscreen)
        {
            if (!_fullscreen)
            {
                RememberWindow(); // the size to come back to
            }
            _fullscreen = _ctx.Screen.Fullscreen;
            _graphics.ToggleFullScreen();
            Log.Info($"full screen {(_fullscreen ? "on" : "off")}: window {Window.ClientBounds.Width}x{Window.ClientBounds.Height}");
            RememberWindow();
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        _watch.Restart();
        if (_collectAfterFrame)
        {
            // The new scene's first frame is on screen: what the old scene and the build left behind goes
            // now, in one short pause under a still picture, instead of piling up in the oldest generation
            // level after level: memory stays flat over restarts and no collection falls into play.
            _collectAfterFrame = false;
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GCMemoryInfo heap = GC.GetGCMemoryInfo();
            Log.Info($"scene {_world.Scenes.LoadCount}: memory collected in {_watch.Elapsed.TotalMilliseconds:0.0} ms "
                + $"(managed heap {heap.HeapSizeBytes / 1048576.0:0.0} MB, {heap.TotalCommittedBytes / 1048576.0:0.0} MB committed)");
            if (_definition.WarmTextures.Count > 0)
            {
                _renderer.Warm([.. _definition.WarmTextures.Where(p => File.Exists(Path.Combine(_ctx.Content.Root ?? "", p))).Select(_ctx.Content.Texture)]);
            }
            _watch.Restart();
        }
        if (_world.Scenes.LoadCount != _preparedLoad)
        {
            // A new scene: load all it shows at once, before its first frame.
            _preparedLoad = _world.Scenes.LoadCount;
            int loaded = _renderer.PrepareTextures(_ctx);
            Log.Info($"scene {_world.Scenes.LoadCount}: {loaded} textures loaded in {_watch.Elapsed.TotalMilliseconds:0.0} ms");
            _collectAfterFrame = true;
            _watch.Restart();
        }
        else
        {
            _renderer.UploadWarmed();
        }
        _renderer.Render(_ctx, _ctx.ShowDiagnostics ? _emitOverlay : null);
        if (_options.IsCapture)
        {
            Capture();
        }
        else
        {
            _renderer.Present(_ctx);
        }
        _ctx.Stats.DrawMilliseconds = (float)_watch.Elapsed.TotalMilliseconds;
        base.Draw(gameTime);
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (!_options.IsCapture)
        {
            _pacer.Wait(TargetElapsedTime);
        }
    }

    private void Capture()
    {
        if (_captureFrames.Contains(_frame))
        {
            try
            {
                string path = FrameCapture.Save(_renderer.Target!, _options.CaptureDirectory!, _frame);
                Log.Info($"captured {path}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"could not write frame {_frame}: {e.Message}");
                ExitCode = 1;
                Exit();
            }
        }
        if (_frame >= _lastCapture)
        {
            Exit();
        }
    }

    protected override void UnloadContent()
    {
        RememberWindow();
        _renderer?.Dispose();
        // A live recording lasts as long as the window was played in.
        _recorder?.MarkEnd();
        _recorder?.Dispose();
        base.UnloadContent();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            _recorder?.Dispose();
        }
        base.Dispose(disposing);
    }
}
