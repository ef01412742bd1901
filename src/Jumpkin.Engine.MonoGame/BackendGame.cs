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
    /// <summary>Space kept free below the window for panels and the task bar when picking the window size.</summary>
    public int ScreenMargin { get; set; } = 64;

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
        Window.Title = "Jumpkin";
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
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            int scale = Letterbox.IntegerScale(_ctx.BaseViewWidth, _ctx.BaseViewHeight, mode.Width, mode.Height - ScreenMargin);
            _graphics.PreferredBackBufferWidth = _ctx.BaseViewWidth * scale;
            _graphics.PreferredBackBufferHeight = _ctx.BaseViewHeight * scale;
            _graphics.IsFullScreen = _options.Fullscreen;
            _fullscreen = _options.Fullscreen;
            _ctx.Screen.Fullscreen = _fullscreen;
            _graphics.ApplyChanges();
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
        if (_world != null && !_fixedClock && _ctx.Screen.PauseOnFocusLoss)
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
        InputState input = _world.Input;
        input.ScreenSize = new System.Numerics.Vector2(client.Width, client.Height);
        input.BeginFrame();
        _input.Sample(_frame, input);
        HandleHostKeys(input);

        float dt = _fixedClock ? HeadlessHost.FrameSeconds : (float)gameTime.ElapsedGameTime.TotalSeconds;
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
            _fullscreen = _ctx.Screen.Fullscreen;
            _graphics.ToggleFullScreen();
            Log.Info($"full screen {(_fullscreen ? "on" : "off")}: window {Window.ClientBounds.Width}x{Window.ClientBounds.Height}");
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
