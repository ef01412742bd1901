using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;
using Jumpkin.Engine.UI;

namespace Jumpkin.Game.Ui;

/// <summary>
/// A twinkle of the menu: hidden at first, it starts at a random moment within a second and then plays its
/// "Menu_Effect" frames over and over at a random, slow speed, so no two twinkle together.
/// </summary>
public sealed class MenuEffect : Component
{
    public const string StateName = "Menu_Effect";

    /// <summary>The frames of "Menu_Effect".</summary>
    public Sprite?[] Frames = [];
    public float FramesPerSecond = 12f;

    private Image? _image;
    private float _time;
    private bool _playing;

    /// <summary>Playback speed, set at random when the effect starts.</summary>
    public float Speed { get; private set; }

    public bool IsPlaying => _playing;

    protected override void Awake()
    {
        _image = GetComponent<Image>();
        if (_image != null)
        {
            _image.Enabled = false;
        }
        Invoke(nameof(PlayEffect), World.Random.Range(0f, 1f));
    }

    /// <summary>Shows the image and plays the animation from its start at a speed between 0.1 and 0.3.</summary>
    public void PlayEffect()
    {
        if (_image != null)
        {
            _image.Enabled = true;
        }
        Speed = World.Random.Range(0.1f, 0.3f);
        _time = 0f;
        _playing = true;
        ShowFrame();
    }

    protected override void Update()
    {
        if (!_playing)
        {
            return;
        }
        _time += Time.DeltaTime * Speed;
        ShowFrame();
    }

    private void ShowFrame()
    {
        if (_image == null || Frames.Length == 0)
        {
            return;
        }
        _image.Sprite = Frames[(int)(_time * FramesPerSecond) % Frames.Length];
    }
}
