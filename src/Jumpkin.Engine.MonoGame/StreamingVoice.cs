using System.Runtime.InteropServices;
using Jumpkin.Engine.Audio;
using Microsoft.Xna.Framework.Audio;

namespace Jumpkin.Engine.MonoGame;

/// <summary>
/// A long clip (music) fed to the device a slice at a time through a DynamicSoundEffectInstance, so
/// no large sound buffer is made; looping wraps to the start without a gap. MonoGame raises the
/// buffer requests on the game thread during its frame.
/// </summary>
internal sealed class StreamingVoice : IDisposable
{
    /// <summary>Seconds of sound per submitted slice.</summary>
    public const float SliceSeconds = 0.25f;

    private readonly AudioClip _clip;
    private readonly bool _loop;
    private readonly DynamicSoundEffectInstance _instance;
    private readonly byte[] _slice;
    private int _position;
    private bool _finished;

    public StreamingVoice(AudioClip clip, float volume, bool loop)
    {
        _clip = clip;
        _loop = loop;
        _instance = new DynamicSoundEffectInstance(clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        _slice = new byte[(int)(clip.SampleRate * SliceSeconds) * clip.Channels * 2];
        _instance.Volume = volume;
        _instance.BufferNeeded += (_, _) => Submit();
        Submit();
        Submit();
        _instance.Play();
    }

    public float Volume
    {
        set => _instance.Volume = value;
    }

    private void Submit()
    {
        if (_finished) return;
        int total = _clip.Frames * _clip.Channels;
        Span<short> slice = MemoryMarshal.Cast<byte, short>(_slice.AsSpan());
        int want = slice.Length;
        int filled = 0;
        while (filled < want)
        {
            if (_position >= total)
            {
                if (!_loop || total == 0) break;
                _position = 0;
            }
            // A clip that streams from its file is read a slice at a time, so music is never all in memory.
            int n = _clip.ReadSamples(_position, slice[filled..]);
            filled += n;
            _position += n;
        }
        if (filled == 0)
        {
            _finished = true;
            return;
        }
        _instance.SubmitBuffer(_slice, 0, filled * 2);
    }

    public void Dispose()
    {
        _finished = true;
        _instance.Stop();
        _instance.Dispose();
    }
}
