using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;

namespace Jumpkin.Game.Audio;

/// <summary>The click of the user-interface buttons, on its own source, always from the start.</summary>
public sealed class SoundsManager : Component
{
    public AudioSource? ButtonClick;

    private float _effectsVolume = 1f;

    /// <summary>Volume of the click, 0..1.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set
        {
            _effectsVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (ButtonClick != null)
            {
                ButtonClick.Volume = _effectsVolume;
            }
        }
    }

    protected override void Awake()
    {
        ButtonClick ??= GetComponent<AudioSource>();
    }

    public void PlayButtonClick()
    {
        if (ButtonClick == null)
        {
            return;
        }
        ButtonClick.Stop();
        ButtonClick.Play();
    }

    /// <summary>An object with the click source and this component, for a scene's buttons to call.</summary>
    public static SoundsManager Build(World world, AudioClip? click)
    {
        using (world.BeginBuild())
        {
            GameObject go = world.CreateObject("SoundsManager");
            go.AddComponent(new AudioSource { Clip = click, SpatialBlend = 0f });
            return go.AddComponent<SoundsManager>();
        }
    }
}
