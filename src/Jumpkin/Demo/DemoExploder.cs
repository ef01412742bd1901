using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;
using Jumpkin.Engine.Rendering;

namespace Jumpkin.Demo;

/// <summary>Throws a burst of sparks (with a bang) every couple of seconds.</summary>
public sealed class DemoExploder : Component
{
    public float Every { get; set; } = 2f;
    public AudioClip? Sound { get; set; }

    protected override void Start() => InvokeRepeating(nameof(Burst), 0.2f, Every);

    public void Burst()
    {
        GetComponent<ParticleSystem>()?.Play();
        GetComponent<AudioSource>()?.PlayOneShot(Sound);
    }
}
