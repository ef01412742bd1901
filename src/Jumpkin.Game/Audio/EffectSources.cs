using System.Runtime.InteropServices;
using Jumpkin.Engine.Audio;
using Jumpkin.Engine.Core;

namespace Jumpkin.Game.Audio;

/// <summary>
/// The objects the music manager plays its effects on, one effect at a time each. They are made when
/// the manager wakes, active while their effect lasts and put away after (deactivated, their clip
/// cleared), where an object of its own used to be made and destroyed for every effect. When more
/// effects overlap than there are objects, one more is made.
/// </summary>
public sealed class EffectSources
{
    private struct Source
    {
        public GameObject Object;
        public AudioSource Audio;
        public double FreeAt;
        public bool Busy;
    }

    private readonly World _world;
    private readonly List<Source> _sources = [];

    public EffectSources(World world, int count)
    {
        _world = world;
        for (int i = 0; i < count; i++)
        {
            _sources.Add(Make());
        }
    }

    /// <summary>Objects made so far, playing or put away.</summary>
    public int Count => _sources.Count;

    /// <summary>Effects playing now.</summary>
    public int Playing { get; private set; }

    /// <summary>
    /// Plays the clip once, flat, on an object that is free, until the scaled clock reaches
    /// <paramref name="until"/>; the object is put away by the first <see cref="PutAwayFinished"/> from then on.
    /// </summary>
    public void Play(AudioClip clip, float volume, double until)
    {
        int i = FreeIndex();
        ref Source s = ref CollectionsMarshal.AsSpan(_sources)[i];
        s.Audio.Clip = clip;
        s.Audio.Volume = volume;
        s.Object.SetActive(true);
        s.Audio.Play();
        s.FreeAt = until;
        s.Busy = true;
        Playing++;
    }

    /// <summary>Puts away the objects whose effect has had its time by <paramref name="now"/>.</summary>
    public void PutAwayFinished(double now)
    {
        if (Playing == 0)
        {
            return;
        }
        Span<Source> sources = CollectionsMarshal.AsSpan(_sources);
        for (int i = 0; i < sources.Length; i++)
        {
            ref Source s = ref sources[i];
            if (s.Busy && (s.FreeAt <= now || s.Object.IsDestroyed))
            {
                s.Busy = false;
                Playing--;
                if (!s.Object.IsDestroyed)
                {
                    s.Object.SetActive(false); // the source stops as it is disabled
                    s.Audio.Clip = null;
                }
            }
        }
    }

    /// <summary>Destroys every object, playing or not.</summary>
    public void DestroyAll()
    {
        foreach (Source s in _sources)
        {
            _world.Destroy(s.Object);
        }
        _sources.Clear();
        Playing = 0;
    }

    private int FreeIndex()
    {
        Span<Source> sources = CollectionsMarshal.AsSpan(_sources);
        for (int i = 0; i < sources.Length; i++)
        {
            if (!sources[i].Busy)
            {
                if (sources[i].Object.IsDestroyed)
                {
                    sources[i] = Make();
                }
                return i;
            }
        }
        _sources.Add(Make());
        return _sources.Count - 1;
    }

    private Source Make()
    {
        GameObject go = _world.CreateObject(GameMusicManager.TemporaryObjectName);
        AudioSource audio = go.AddComponent(new AudioSource { SpatialBlend = 0f });
        go.SetActive(false);
        return new Source { Object = go, Audio = audio };
    }
}
